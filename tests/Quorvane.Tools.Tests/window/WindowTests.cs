using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tools.Tests;

/// <summary>The real program in a real window, on an X server whose screen is a file.</summary>
public sealed class WindowTests : EngineTest
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay m_Display;
    private Process? m_Game;

    public WindowTests()
    {
        Directory.CreateDirectory(UserFolder);
        m_Display = new VirtualDisplay("-fbdir", UserFolder);
        string fixture = File.ReadAllText($"{Plays.Folder}/fixtures/scenes/Counter.yaml");
        WriteContent($"scenes/{Project.Current.StartScene}.yaml", fixture);
    }

    public override void Dispose()
    {
        m_Game?.Kill();
        m_Display.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ClicksAndKeysChangeThePictureAtAnySizeAndTheSizeIsKept()
    {
        string window = OpenWindow();
        Assert.Contains("1280x720", Xdotool($"getwindowgeometry {window}"));
        WaitFor("Paper", at: (640, 540));
        Assert.NotEqual(Hex("Oxblood"), PixelAt(20, 20));

        Xdotool($"mousemove --window {window} 540 200 click 1");
        WaitFor("Oxblood", at: (20, 20));

        Xdotool($"windowsize {window} 640 360");
        WaitFor("Paper", at: (320, 270));
        Xdotool($"mousemove --window {window} 270 129 click 1");
        WaitFor("Oxblood", at: (20, 20), isThere: false);

        Xdotool($"mousemove --window {window} 270 100 mousedown 1 mousemove --window {window} 20 300 mouseup 1");
        Xdotool($"windowfocus {window} key space");
        WaitFor("Oxblood", at: (20, 20));

        Process.Start("kill", $"{m_Game!.Id}").WaitForExit();
        Assert.True(m_Game.WaitForExit(s_Patience));
        Assert.Equal((0, ""), (m_Game.ExitCode, m_Game.StandardError.ReadToEnd()));
        Assert.Contains("640x360", Xdotool($"getwindowgeometry {OpenWindow()}"));
    }

    [Fact]
    public async Task AScriptPlaysInTheWindowAsItDoesWithoutAndLeavesItsShots()
    {
        Assert.Equal((0, ""), await Plays.Run(m_Display.Name, $"{Plays.Folder}/devices.play", $"--shots={UserFolder}"));

        using var shot = SKBitmap.Decode($"{UserFolder}/counter.png");
        Assert.Equal((1024, 768), (shot.Width, shot.Height));
        Assert.Equal(SKColor.Parse(Hex("Paper")), shot.GetPixel(512, 520));
    }

    [Fact]
    public async Task TheFirstMorningPlaysInTheWindow()
    {
        Assert.Equal((0, ""), await Plays.Run(m_Display.Name, $"{Plays.Folder}/first-morning.play", $"--shots={UserFolder}"));

        using var shot = SKBitmap.Decode($"{UserFolder}/loaded.png");
        Assert.True(shot.Pixels.Distinct().Count() > 1000, "the office is not drawn after the load");
    }

    [Theory]
    [InlineData("--log", "Quorvane found no display")]
    [InlineData("--platform=toaster", "There is no platform \"toaster\"")]
    [InlineData("--sav-path=x", "Cannot make sense of")]
    public void WhatKeepsTheGameFromStartingGetsOneLine(string argument, string complaint)
    {
        m_Game = OwnPrograms.StartGame(display: "", argument);
        Assert.True(m_Game.WaitForExit(s_Patience));
        Assert.Equal(1, m_Game.ExitCode);
        Assert.StartsWith(complaint, Assert.Single(m_Game.StandardError.ReadToEnd().Trim().Split('\n')));
    }

    private static string Hex(string color) => Project.Current.Palette[color].ToHex();

    /// <summary>Starts the game, and moves its window to the screen's corner.</summary>
    private string OpenWindow()
    {
        m_Game = OwnPrograms.StartGame(m_Display.Name, $"--content={ContentFolder}", $"--save-path={UserFolder}/");
        string window = Xdotool("search --sync --onlyvisible --name Quorvane");
        Xdotool($"windowmove --sync {window} 0 0");
        return window;
    }

    private string Xdotool(string command)
    {
        var start = new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = m_Display.Name;
        using Process xdotool = Process.Start(start)!;
        bool isDone = xdotool.WaitForExit(s_Patience);
        xdotool.Kill();
        Assert.True(isDone && xdotool.ExitCode == 0, $"xdotool {command} failed");
        return xdotool.StandardOutput.ReadToEnd().Trim();
    }

    private void WaitFor(string color, (int X, int Y) at, bool isThere = true)
    {
        var watch = Stopwatch.StartNew();
        while (PixelAt(at.X, at.Y) == Hex(color) != isThere)
        {
            Assert.True(watch.Elapsed < s_Patience, $"The pixel at {at} stays {PixelAt(at.X, at.Y)}; {color} is {Hex(color)}.");
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// The screen is an X window dump: a big-endian header, a colour map, then rows of 32-bit pixels from the top.
    /// </summary>
    private string PixelAt(int x, int y)
    {
        using var screen = new BinaryReader(
            File.Open($"{UserFolder}/Xvfb_screen0", FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        byte[] header = screen.ReadBytes(80);
        (int headerBytes, int rowBytes, int colors) = (Field(0), Field(12), Field(19));
        screen.BaseStream.Position = headerBytes + colors * 12 + y * rowBytes + x * 4;
        return $"{screen.ReadInt32() & 0xFFFFFF:X6}";

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(index * 4));
    }
}
