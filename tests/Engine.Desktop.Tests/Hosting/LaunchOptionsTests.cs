/*
 * Pins down how LaunchOptions.Parse turns a command line into options: the values it reads, the
 * defaults, the messages for mistakes, and the random seed it derives. Parse answers in two ways
 * at once, through its return value and its out error: a good line gives options and a null error,
 * a bad one gives null options and a text naming the mistake. Each test parses its own arguments
 * and shares no state with the others, so rows can be added or reordered freely.
 */
using Engine.Desktop.Hosting;
using Engine.Platform;

namespace Engine.Desktop.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void Parse_ReadsEveryOption()
    {
        // The value of --clock-offset starts with a dash, so this also shows that a word after an
        // option is taken as its value and not as another option.
        var options = LaunchOptions.Parse(
            ["--data-dir", "/tmp/d", "--window", "1080x1920", "--frames", "90", "--screenshot", "s.png",
             "--fixed-dt", "0.016666", "--seed", "42", "--clock-offset", "-86400", "--safe-area", "0,60,0,90", "--scene", "ui-demo",
             "--level", "12", "--services", "http://127.0.0.1:8123", "--input-script", "play.txt", "--dev"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal((1080, 1920), (options.Window.Width, options.Window.Height));
        Assert.Equal(90, options.Window.FrameLimit);
        Assert.Equal("s.png", options.Window.ScreenshotPath);
        // Compared without a tolerance: the parsed text has to land on the same float as the
        // literal.
        Assert.Equal(0.016666f, options.Window.FixedDeltaSeconds);
        Assert.Equal(42UL, options.Seed);
        Assert.Equal(-86400, options.ClockOffsetSeconds);
        Assert.Equal("ui-demo", options.Scene);
        Assert.Equal(12, options.Level);
        // 60 and 90 differ, so swapping the second and fourth numbers would fail here.
        Assert.Equal(new ScreenInsets(0, 60, 0, 90), options.SafeArea);
        Assert.Equal("http://127.0.0.1:8123", options.Services);
        Assert.Equal("play.txt", options.InputScript);
        Assert.True(options.Developer);
    }

    [Fact]
    public void Parse_WithNoArguments_GivesTheDefaults()
    {
        var options = LaunchOptions.Parse([], out var error);

        Assert.Null(error);
        Assert.Equal((540, 960), (options!.Window.Width, options.Window.Height));
        // Null keeps "not given" apart from a number; a frame count of 0 cannot stand for "no
        // limit", because Parse refuses it.
        Assert.Null(options.Window.FrameLimit);
        Assert.Null(options.Window.FixedDeltaSeconds);
        Assert.Null(options.SafeArea);
        Assert.Null(options.Services);
        Assert.False(options.Developer);
        Assert.Null(options.Level);
        Assert.Null(options.InputScript);
    }

    [Theory]
    [InlineData("unknown option", new[] { "--fast" }, "Unknown option --fast")]
    [InlineData("missing value", new[] { "--frames" }, "--frames needs a value")]
    [InlineData("bad size", new[] { "--window", "wide" }, "--window does not take \"wide\"")]
    [InlineData("zero frames", new[] { "--frames", "0" }, "--frames does not take \"0\"")]
    [InlineData("negative dt", new[] { "--fixed-dt", "-1" }, "--fixed-dt does not take \"-1\"")]
    [InlineData("comma decimal", new[] { "--fixed-dt", "0,5" }, "--fixed-dt does not take \"0,5\"")]
    [InlineData("negative seed", new[] { "--seed", "-1" }, "--seed does not take \"-1\"")]
    [InlineData("seed not a number", new[] { "--seed", "abc" }, "--seed does not take \"abc\"")]
    [InlineData("three insets", new[] { "--safe-area", "0,60,90" }, "--safe-area does not take \"0,60,90\"")]
    [InlineData("a negative inset", new[] { "--safe-area", "0,-60,0,90" }, "--safe-area does not take \"0,-60,0,90\"")]
    [InlineData("insets apart with spaces", new[] { "--safe-area", "0, 60, 0, 90" }, "--safe-area does not take \"0, 60, 0, 90\"")]
    [InlineData("screenshot not a PNG", new[] { "--screenshot", "shot.jpg" }, "a screenshot is a PNG file, so its name ends in .png")]
    [InlineData("screenshot without a name", new[] { "--screenshot", "shots/" }, "--screenshot does not take \"shots/\"")]
    [InlineData("level zero", new[] { "--level", "0" }, "--level does not take \"0\"")]
    [InlineData("level not a number", new[] { "--level", "first" }, "--level does not take \"first\"")]
    [InlineData("services without a scheme", new[] { "--services", "127.0.0.1:8123" }, "--services does not take \"127.0.0.1:8123\"")]
    [InlineData("services not on the web", new[] { "--services", "ftp://127.0.0.1" }, "--services does not take \"ftp://127.0.0.1\"")]
    public void Parse_RejectsMistakes_NamingThem(string name, string[] args, string expected)
    {
        var options = LaunchOptions.Parse(args, out var error);

        // Assert.True carries the label into the failure message, which Assert.Null could not do.
        Assert.True(options is null, name);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// An expected null means no seed is fixed. A given --seed comes first, then ReproducibleSeed
    /// if a frame time is fixed: "--fixed-dt 0.02" alone gives ReproducibleSeed, and adding "--seed
    /// 7" gives 7. The largest seed is 2^64 - 1, which would overflow a signed 64-bit number.
    /// </summary>
    [Theory]
    [InlineData("a fresh seed each run", new string[0], null)]
    [InlineData("a fixed frame time fixes the seed", new[] { "--fixed-dt", "0.02" }, LaunchOptions.ReproducibleSeed)]
    [InlineData("a given seed wins", new[] { "--fixed-dt", "0.02", "--seed", "7" }, 7UL)]
    [InlineData("a seed without a fixed frame time", new[] { "--seed", "7" }, 7UL)]
    [InlineData("the largest seed", new[] { "--seed", "18446744073709551615" }, ulong.MaxValue)]
    public void RandomSeed_IsFixedWheneverTheRunIsMeantToRepeat(string name, string[] args, ulong? expected)
    {
        var options = LaunchOptions.Parse(args, out var error);

        Assert.True(options is not null, $"{name}: {error}");
        Assert.Equal(expected, options.RandomSeed);
    }

    [Fact]
    public void Parse_TakesAScreenshotNameEndingInPng_WhateverItsCase()
    {
        // The check on the ending ignores case, yet the path comes back exactly as typed, not
        // lowercased.
        Assert.Equal("Shot.PNG", LaunchOptions.Parse(["--screenshot", "Shot.PNG"], out _)!.Window.ScreenshotPath);
    }
}
