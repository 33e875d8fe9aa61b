/*
 * Starts the real game on a virtual X screen, presses F12 and Ctrl+F12 in its window, resizes it
 * twice and then checks that it still runs and that its working folder is empty. XSession finds
 * the window and sends the keys, while Resize calls xdotool. The game's two output streams are
 * collected in one buffer, shared with the reader callbacks under a lock. The process is ended
 * before Dispose deletes the folder.
 */
using System.Diagnostics;
using System.Text;
using Fistfall.Tests.EndToEnd;

namespace Fistfall.Tests.Desktop;

/// <summary>
/// Raylib's own F12 (a screenshot) and Ctrl+F12 (a GIF recording, whose encoder crashed the game after a resize)
/// are compiled into its library: pressed for real in the game's window, they write nothing and the game runs on.
/// </summary>
[Collection(RealInputCollection.Name)]
public sealed class RaylibHotkeysTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("fistfall-hotkeys-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [XInputFact]
    public void F12_and_ctrl_F12_write_nothing_into_the_working_folder_and_a_resize_mid_recording_does_not_crash()
    {
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, "{ \"width\": 800, \"height\": 450, \"vsync\": false }");
        // A new, empty folder apart from the settings, config and data, so whatever turns up in it
        // was written during the run.
        var work = Directory.CreateDirectory(Path.Combine(dir, "work")).FullName;
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = work, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fistfall.dll"));
        start.ArgumentList.Add("--settings");
        start.ArgumentList.Add(settings);
        // Mesa draws in software, so no graphics card is needed.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["DISPLAY"] = VirtualScreen.ForRealInput.OwnDisplay;
        // The keys and resizes go through X, so the game must not find a Wayland session to open
        // its window in.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "data");
        var output = new StringBuilder();
        using var game = new Process { StartInfo = start };
        // The callbacks run on other threads and StringBuilder is not thread-safe, so both streams
        // take the same lock.
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.Start();
        // Both streams must be drained while the game runs, or a full pipe would block it.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var window = XSession.Find("Fistfall", TimeSpan.FromSeconds(60), () => !game.HasExited);
            // The middle of the 800 by 450 window set above.
            window.MoveTo(400, 225);
            Thread.Sleep(500);
            XSession.Press("F12", XSession.Hold);
            Thread.Sleep(300);
            XSession.Press("ctrl+F12", XSession.Hold);
            Thread.Sleep(700);
            // Recording or not, the window changes size under it.
            Resize(window, 640, 360);
            Thread.Sleep(700);
            Resize(window, 1000, 562);
            Thread.Sleep(700);
            XSession.Press("ctrl+F12", XSession.Hold);
            Thread.Sleep(1000);
            // The message is built even when the check passes, and ExitCode throws on a running
            // process, so it is read only after an exit.
            Assert.False(game.HasExited, $"the game stopped (exit code {(game.HasExited ? game.ExitCode : 0)}): {output}");
            Assert.Empty(Directory.EnumerateFileSystemEntries(work));
            lock (output) Assert.DoesNotContain("not held back", output.ToString());
        }
        finally
        {
            // Runs after a failed assertion too, so no game is left holding the virtual screen.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    /// <summary>Gives the window a new size, as a player dragging its corner does.</summary>
    static void Resize(XSession window, int width, int height)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "windowsize", window.WindowId, $"{width}", $"{height}" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = VirtualScreen.ForRealInput.OwnDisplay;
        using var p = Process.Start(start)!;
        Assert.True(p.WaitForExit(5000), "xdotool windowsize did not finish");
    }
}
