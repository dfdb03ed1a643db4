using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

namespace UI;

/// <summary>
/// Plays <see cref="sprites"/> frame by frame, <see cref="duration"/> seconds each, on the sprite renderer and the
/// image of its object, once or in a loop with a pause of <see cref="coldTime"/> seconds on the first frame between
/// loops. With <see cref="playOnLoad"/> it plays from its start and the play calls do nothing; otherwise, with
/// <see cref="playOnShow"/>, it plays each time it is enabled. A single play ends on the last frame. Game time.
/// </summary>
[TemplateComponent]
public class SpriteFrameAnim : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public Sprite[] sprites = [];

    /// <summary>Seconds per frame.</summary>
    public float duration = 0.1f;

    /// <summary>Seconds the first frame is held between two loops.</summary>
    public float coldTime;

    public bool isLoop = true;

    public bool playOnLoad = true;

    /// <summary>Resize the image to each frame's native size.</summary>
    public bool setNativeSize;

    public bool playOnShow;
#pragma warning restore IDE1006

    private float _coldTime;
    private float _playedTime;
    private bool _isPlaying;
    private SpriteRenderer? _spriteRender;
    private Image? _image;
    private int _lastIndex = -1;

    private bool HasSprites => sprites is { Length: > 0 };

    /// <summary>Plays the frames once from the first (not while <see cref="playOnLoad"/> is set).</summary>
    public void PlayOnce() => Play(loop: false);

    /// <summary>Plays the frames in a loop from the first (not while <see cref="playOnLoad"/> is set).</summary>
    public void PlayLoop() => Play(loop: true);

    protected override void Start()
    {
        _spriteRender = GetComponent<SpriteRenderer>();
        _image = GetComponent<Image>();
        if (playOnLoad && HasSprites)
        {
            _isPlaying = true;
        }
    }

    protected override void OnEnable()
    {
        if (!playOnLoad && playOnShow && HasSprites)
        {
            Play(isLoop);
        }
    }

    protected override void Update()
    {
        if (!_isPlaying)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (_coldTime > 0f)
        {
            _coldTime -= dt;
            return;
        }
        _playedTime += dt;
        var index = duration > 0f ? (int)(_playedTime / duration) : sprites.Length;
        if (index >= sprites.Length)
        {
            if (!isLoop)
            {
                _playedTime = 0f;
                _isPlaying = false;
                // A long frame may have skipped past the last sprite: a single play still ends on it.
                ShowFrame(sprites.Length - 1);
                return;
            }
            _coldTime = coldTime;
            _playedTime = 0f;
            index = 0;
        }
        ShowFrame(index);
    }

    private void Play(bool loop)
    {
        if (playOnLoad || !HasSprites)
        {
            return;
        }
        isLoop = loop;
        _playedTime = 0f;
        _isPlaying = true;
    }

    private void ShowFrame(int index)
    {
        if (index == _lastIndex)
        {
            return;
        }
        _lastIndex = index;
        var sprite = sprites[index];
        if (_spriteRender is { } renderer && renderer.Exists())
        {
            renderer.Sprite = sprite;
        }
        if (_image is { } image && image.Exists())
        {
            image.Sprite = sprite;
            if (setNativeSize)
            {
                image.SetNativeSize();
            }
        }
    }
}
