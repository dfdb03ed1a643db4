namespace UI;

/// <summary>Where a <see cref="DialogTween"/> slides its dialog in from.</summary>
public enum DialogTweenType
{
    FromRight = 0,
    FromBottom = 1,
}
