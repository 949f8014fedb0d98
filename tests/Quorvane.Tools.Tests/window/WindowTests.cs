/*
 * Starts the game as a separate process on a virtual X display, drives it with xdotool or a play
 * script, and judges it by its exit code, its standard error and its picture. OpenWindow puts the
 * window at the screen's corner, so that window coordinates equal the screen coordinates PixelAt
 * reads from the display's file. Tests that need the place of a control first rehearse the game
 * in-process without a window and ask Locate. As the process answers in its own time, ComesTrue
 * polls for the expected picture.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tools.Tests;

/// <summary>The real program in a real window, on an X server whose screen is a file.</summary>
public sealed class WindowTests : EngineTest
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(90);

    // A second or two on a machine to itself; as much again for one that runs many tests at once.
    private static readonly TimeSpan s_Ending = TimeSpan.FromSeconds(10);

    private readonly VirtualDisplay m_Display;
    /// <summary>
    /// Dispose kills only the process held here, so a test that starts the game twice must see the
    /// first one end before this is overwritten.
    /// </summary>
    private Process? m_Game;

    public WindowTests()
    {
        // The display keeps its screen file in this folder, so the folder has to exist first.
        Directory.CreateDirectory(UserFolder);
        m_Display = new VirtualDisplay("-fbdir", UserFolder);
    }

    public override void Dispose()
    {
        m_Game?.Kill();
        m_Display.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheShippedGameIsClickedThroughItsTitleIntoHomeAndItsMenu()
    {
        // A rehearsal without a window tells where things will be.
        using PlayHost host = Rehearse();
        var rehearsal = new Play(host);
        (int X, int Y) newGame = Locate(rehearsal, "New game");
        (int X, int Y) titleSpine = Locate(rehearsal, "Title/Spine");
        // A control can be located only while it is shown, so the rehearsal walks the way the
        // window will go: title, Home, then the open pause menu.
        PointerSteps.Click(rehearsal, "New game");
        RunSteps.WaitForScene(rehearsal, "Home");
        StorySteps.ReadOn(rehearsal);
        (int X, int Y) menu = Locate(rehearsal, "MenuButtons/Menu");
        PointerSteps.Click(rehearsal, "MenuButtons/Menu");
        (int X, int Y) pauseButton = Locate(rehearsal, "PauseMenu/Save", across: 0.05f);

        string window = OpenWindow();
        // The spine's colour at this pixel is the sign that the title is up; its loss, further
        // down, tells that the title has gone.
        ClickUntil(window, (1270, 10), () => PixelAt(titleSpine) == Hex("Oxblood"));
        List<string> street = Samples();

        ClickUntil(window, newGame, () => PixelAt(titleSpine) != Hex("Oxblood"));
        // Of 100 samples, more than 50 must be distinct colours and more than 50 must differ from
        // the street. Difference alone would accept a plain one-colour fade, which the count of
        // distinct colours rejects.
        WaitUntil("a lit room in place of the street", () => Samples() is var room
            && room.Distinct().Count() > room.Count / 2
            && room.Zip(street).Count(pair => !IsAlike(pair.First, pair.Second)) > room.Count / 2);

        // The first clicks read the opening lines.
        ClickUntil(window, menu, () => PixelAt(pauseButton) == Hex("Card"));
        AssertQuitsCleanly();
    }

    [Fact]
    public void ASettingsFileThatAsksForNoFramesStillLetsTheTitleCome()
    {
        using PlayHost host = Rehearse();
        (int X, int Y) titleSpine = Locate(new Play(host), "Title/Spine");
        // Has to be written before the start, into the folder the game gets as its save path. The
        // rehearsal has a folder of its own and is not affected.
        File.WriteAllText($"{UserFolder}/GameSettings.ini", """{"VSync":{"$content":2147483647,"$type":"System.Int32"}}""");

        string window = OpenWindow();
        ClickUntil(window, (1270, 10), () => PixelAt(titleSpine) == Hex("Oxblood"));
        AssertQuitsCleanly();
    }

    [Fact]
    public void TheSystemsRequestToQuitEndsTheGameOnTheLogoAndInTheSwitchToTheFirstRoom()
    {
        using PlayHost host = Rehearse();
        var rehearsal = new Play(host);
        (int X, int Y) newGame = Locate(rehearsal, "New game");
        (int X, int Y) titleSpine = Locate(rehearsal, "Title/Spine");

        OpenWindow();
        AssertEndsSoon("on the logo");

        string window = OpenWindow();
        ClickUntil(window, (1270, 10), () => PixelAt(titleSpine) == Hex("Oxblood"));
        // Returns as soon as the spine's colour is gone, without waiting for the room, so that the
        // request to quit falls into the switch.
        ClickUntil(window, newGame, () => PixelAt(titleSpine) != Hex("Oxblood"));
        AssertEndsSoon("in the switch");
    }

    [Fact]
    public void ClicksAndKeysChangeThePictureAtAnySizeAndTheSizeIsKept()
    {
        string fixture = File.ReadAllText($"{Plays.Folder}/fixtures/scenes/Counter.yaml");
        // The fixture takes the start scene's name, so the game opens on it without passing
        // through a title.
        WriteContent($"scenes/{Project.Current.StartScene}.yaml", fixture);
        string window = OpenWindow();
        Assert.Contains("1280x720", Xdotool($"getwindowgeometry {window}"));
        WaitFor("Paper", at: (640, 540));
        Assert.NotEqual(Hex("Oxblood"), PixelAt((20, 20)));

        Xdotool($"mousemove --window {window} 540 200 click 1");
        WaitFor("Oxblood", at: (20, 20));

        Xdotool($"windowsize {window} 640 360");
        // This is (640, 540) halved, like the window. Finding Paper here shows that the layout has
        // followed the new size before the next click is aimed at it.
        WaitFor("Paper", at: (320, 270));
        Xdotool($"mousemove --window {window} 270 129 click 1");
        WaitFor("Oxblood", at: (20, 20), isThere: false);

        // Nothing is checked between this drag and the key press, so the wait for Oxblood judges
        // both together. The key goes to the window that has the focus, hence windowfocus first.
        Xdotool($"mousemove --window {window} 270 100 mousedown 1 mousemove --window {window} 20 300 mouseup 1");
        Xdotool($"windowfocus {window} key space");
        WaitFor("Oxblood", at: (20, 20));

        AssertQuitsCleanly();
        // The second start shares the save path of the first, which must have quit by then for its
        // size to be kept.
        Assert.Contains("640x360", Xdotool($"getwindowgeometry {OpenWindow()}"));
    }

    [Fact]
    public async Task AScriptPlaysInTheWindowAsItDoesWithoutAndLeavesItsShots()
    {
        Assert.Equal((0, ""), await Plays.Run(m_Display.Name, $"{Plays.Folder}/devices.play", $"--shots={UserFolder}"));

        using var shot = SKBitmap.Decode($"{UserFolder}/counter.png");
        Assert.Equal((1024, 768), (shot.Width, shot.Height));
        Assert.Equal(SKColor.Parse(Hex("Paper")), shot.GetPixel(512, 520));
        Assert.Equal(shot.GetPixel(4, 100), shot.GetPixel(4, 4));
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
        // The display is empty for all three arguments, yet only the first expects a complaint
        // about it: a bad argument has to be reported ahead of the missing display.
        m_Game = OwnPrograms.StartGame(display: "", argument);
        Assert.True(m_Game.WaitForExit(s_Patience));
        Assert.Equal(1, m_Game.ExitCode);
        Assert.StartsWith(complaint, Assert.Single(m_Game.StandardError.ReadToEnd().Trim().Split('\n')));
    }

    [Theory]
    [InlineData("EmptyScene")]
    [InlineData("Main")]
    public void ADamagedSceneThatTheGameCannotStartWithoutEndsItWithFileAndLine(string scene)
    {
        WriteContent($"scenes/{scene}.yaml", "- Name: A\n  Scale: 1: 2");
        StartGame();
        Assert.True(m_Game!.WaitForExit(s_Patience));
        Assert.Equal(1, m_Game.ExitCode);
        Assert.Contains($"scenes/{scene}.yaml:2: ", Assert.Single(m_Game.StandardError.ReadToEnd().Trim().Split('\n')));
    }

    private static string Hex(string color) => Project.Current.Palette[color].ToHex();

    /// <summary>
    /// Compares channel by channel, and one that is 24 or more apart is enough to differ: 102030 is
    /// like 102047 (23 apart) but not like 102048.
    /// </summary>
    private static bool IsAlike(string first, string second) =>
        Convert.FromHexString(first).Zip(Convert.FromHexString(second)).All(pair => Math.Abs(pair.First - pair.Second) < 24);

    /// <summary>A pixel of something on a canvas, from the window's top left, once it has come to rest.</summary>
    /// <summary>The game started without a window, in a folder of its own, to tell where things will be in the window.</summary>
    private PlayHost Rehearse()
    {
        var host = new PlayHost(Host.Options with { UserFolder = $"{UserFolder}/rehearsal" }, hasWindow: false, null);
        GameLoop.Start(host);
        return host;
    }

    private static (int X, int Y) Locate(Play play, string name, float across = 0.5f)
    {
        ScreenSteps.WaitFor(play, name);
        play.RunSeconds(2);
        Rect bounds = UiRect.Of(Targets.Named(name).First(Targets.IsShown)).ScreenBounds;
        // Bounds count up from the bottom and pixels down from the top, so a centre at 500 on a
        // screen 720 high gives Y 220. With across at 0.05, a control 200 wide that begins at 100
        // gives X 110.
        return ((int)(bounds.Min.X + bounds.Width * across), Screen.Height - (int)bounds.Center.Y);
    }

    private static bool ComesTrue(Func<bool> condition, TimeSpan within)
    {
        // Looks about every 20 ms. A condition under way is not cut short, so the wait can overrun
        // its limit when the condition itself waits, as in ClickUntil.
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < within; Thread.Sleep(20))
        {
            if (condition())
                return true;
        }
        return false;
    }

    private static void WaitUntil(string what, Func<bool> condition) =>
        Assert.True(ComesTrue(condition, s_Patience), $"The window never showed {what}.");

    private void StartGame() =>
        m_Game = OwnPrograms.StartGame(m_Display.Name, $"--content={ContentFolder}", $"--save-path={UserFolder}/");

    private void AssertQuitsCleanly()
    {
        // The shell's own kill: a small system has no such program.
        Process.Start("sh", ["-c", $"kill {m_Game!.Id}"]).WaitForExit();
        Assert.True(m_Game.WaitForExit(s_Patience));
        Assert.DoesNotContain("Error: ", m_Game.StandardError.ReadToEnd());
        Assert.Equal(0, m_Game.ExitCode);
    }

    /// <summary>Asks the game to quit as the system does, and requires that it ends long before anyone would give up on it.</summary>
    private void AssertEndsSoon(string where)
    {
        Process.Start("sh", ["-c", $"kill {m_Game!.Id}"]).WaitForExit();
        Assert.True(m_Game.WaitForExit(s_Ending), $"The game did not end {where} within {s_Ending.TotalSeconds} s of SIGTERM.");
    }

    /// <summary>Starts the game, and moves its window to the screen's corner.</summary>
    private string OpenWindow()
    {
        StartGame();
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
        // A call that timed out has been killed by now; isDone comes first so that it fails
        // whatever its exit code.
        Assert.True(isDone && xdotool.ExitCode == 0, $"xdotool {command} failed");
        return xdotool.StandardOutput.ReadToEnd().Trim();
    }

    private void WaitFor(string color, (int X, int Y) at, bool isThere = true) =>
        WaitUntil($"{(isThere ? "" : "anything but ")}{color} at {at}", () => PixelAt(at) == Hex(color) == isThere);

    /// <summary>Clicks again and again, since the game takes no clicks while it loads or fades.</summary>
    private void ClickUntil(string window, (int X, int Y) at, Func<bool> condition) =>
        WaitUntil($"the answer to a click at {at}", () =>
        {
            // The click comes before the look, so at least one is sent even if the condition
            // already holds, and the next follows only after 1.5 s without an answer.
            Xdotool($"mousemove --window {window} {at.X} {at.Y} click 1");
            return ComesTrue(condition, TimeSpan.FromSeconds(1.5));
        });

    /// <summary>A grid of pixels from the right half of the window, where the title has no menu.</summary>
    private List<string> Samples() =>
        [.. from x in Enumerable.Range(0, 10) from y in Enumerable.Range(0, 10) select PixelAt((640 + x * 60, 100 + y * 50))];

    /// <summary>
    /// The screen is an X window dump: a big-endian header, a colour map, then rows of 32-bit pixels from the top.
    /// </summary>
    private string PixelAt((int X, int Y) at)
    {
        // The X server still has the file open for writing, so sharing must allow both reading and
        // writing.
        using var screen = new BinaryReader(
            File.Open($"{UserFolder}/Xvfb_screen0", FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        byte[] header = screen.ReadBytes(80);
        (int headerBytes, int rowBytes, int colors) = (Field(0), Field(12), Field(19));
        // A colour map entry takes 12 bytes and a pixel 4, so (20, 20) lies 20 rows and 80 bytes
        // past the map. The mask then drops the pixel's unused top byte, leaving six hex digits to
        // compare with Hex.
        screen.BaseStream.Position = headerBytes + colors * 12 + at.Y * rowBytes + at.X * 4;
        return $"{screen.ReadInt32() & 0xFFFFFF:X6}";

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(index * 4));
    }
}
