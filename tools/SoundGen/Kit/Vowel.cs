namespace SoundGen.Kit;

/// <summary>The two lowest resonances of the mouth (formants, in Hz) that make a vowel.</summary>
public sealed record Vowel(double First, double Second)
{
    public static readonly Vowel A = new(800, 1250);
    public static readonly Vowel E = new(480, 1900);
    public static readonly Vowel I = new(320, 2450);
    public static readonly Vowel O = new(520, 880);
    public static readonly Vowel U = new(360, 720);
}
