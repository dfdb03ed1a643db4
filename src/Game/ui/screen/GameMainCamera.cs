using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;

/// <summary>
/// The main world camera of a scene (one exists; nothing creates it). On a screen narrower than
/// <see cref="normalAspect"/> (9:16) it widens its orthographic view so that the view keeps the width of that shape,
/// <see cref="normalSize"/> × <see cref="normalAspect"/> × 2 units (10.125), and shows more height; on a wider screen
/// it keeps the size the scene gave it. The window can be resized, so it fits again whenever the screen size changes.
/// <see cref="ResetPos"/> puts it back where it stood when it was created (after a shake).
/// </summary>
[TemplateComponent]
public sealed class GameMainCamera : Singleton<GameMainCamera>
{
    public float normalAspect = 0.5625f;
    public float normalSize = 9f;

    private Vector3 _originPos;
    private float _sceneSize;
    private (int Width, int Height) _fittedFor;

    /// <summary>The camera on the same object; screens and the board convert between screen and world with it.</summary>
    public Camera? MainCamera { get; private set; }

    /// <summary>Widens the view on a screen narrower than 9:16; on a wider one gives back the scene's size.</summary>
    public void SuitSize()
    {
        _fittedFor = (Screen.Width, Screen.Height);
        if (MainCamera is not { } camera || !camera.Exists() || Screen.Width <= 0)
        {
            return;
        }
        var size = normalSize * normalAspect * Screen.Height / Screen.Width;
        camera.OrthographicSize = size < normalSize ? _sceneSize : size;
    }

    /// <summary>Puts the camera back at its position of creation.</summary>
    public void ResetPos() => Transform.Position = _originPos;

    protected override void Awake()
    {
        base.Awake();
        MainCamera = GetComponent<Camera>();
        _originPos = Transform.Position;
        _sceneSize = MainCamera?.OrthographicSize ?? 0f;
        SuitSize();
    }

    protected override void Update()
    {
        if (_fittedFor != (Screen.Width, Screen.Height))
        {
            SuitSize();
        }
    }
}
