using System.Numerics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace App.Demos.Templates;

/// <summary>
/// The card of the template demo (assets/UI/Demo.json): counts the presses of its button, whose click names
/// <see cref="OnPlay"/> in the template, and bounces its badge along the template's curve on each press.
/// </summary>
[TemplateComponent]
public sealed class DemoCard : Behaviour
{
    public Engine.UI.Text? counterLabel;
    public Engine.UI.Text? title;
    public Transform? badge;
    public Image? frame;
    public AnimationCurve? bounce;
    public CardTheme theme;

    private int _presses;
    private float _bounceTime = -1f;

    public int Presses => _presses;

    /// <summary>Called by the button's persistent call.</summary>
    public void OnPlay()
    {
        _presses++;
        _bounceTime = 0f;
        ShowCount();
    }

    protected override void Start()
    {
        if (frame)
        {
            frame!.Color = theme switch
            {
                CardTheme.Mint => new Color(0.80f, 0.94f, 0.84f),
                CardTheme.Sky => new Color(0.82f, 0.89f, 0.99f),
                _ => new Color(1f, 0.87f, 0.78f),
            };
        }
        if (title)
        {
            title!.Content = $"{GameObject.Name} · {theme}";
        }
        ShowCount();
    }

    protected override void Update()
    {
        if (_bounceTime < 0f || bounce is null || !badge)
        {
            return;
        }
        _bounceTime += Time.DeltaTime;
        var end = bounce.Length > 0 ? bounce[bounce.Length - 1].Time : 0f;
        var scale = bounce.Evaluate(Math.Min(_bounceTime, end));
        badge!.LocalScale = new Vector3(scale, scale, 1f);
        if (_bounceTime >= end)
        {
            _bounceTime = -1f;
        }
    }

    private void ShowCount()
    {
        if (counterLabel)
        {
            counterLabel!.Content = _presses == 1 ? "Pressed once" : $"Pressed {_presses} times";
        }
    }
}
