/*
 * Passes JSON text straight to SettingsFile.Parse, with no file on disk. Bad text must give a
 * SettingsException with a one-line message; good text gives settings that Bindings.From turns
 * into the keys and pad buttons for each button number.
 */
using Fistfall.Desktop.Settings;
using Fistfall.Engine;

namespace Fistfall.Tests.Desktop;

/// <summary>The settings file: defaults, bindings as a name or a list, and a clear line for each bad value.</summary>
public class SettingsFileTests
{
    [Theory]
    [InlineData("{ \"width\": 100 }", "width 100 is outside 320 to 16384")]
    [InlineData("{ \"height\": 99999 }", "height 99999 is outside")]
    [InlineData("{ \"widht\": 1280 }", "unknown setting at widht")]
    [InlineData("{ \"width\": \"big\" }", "at width")]
    [InlineData("{ \"fullscreen\": 1 }", "at fullscreen")]
    [InlineData("{ \"keys\": { \"G\": \"J\" } }", "keys: 'G' is not a touch button letter")]
    [InlineData("{ \"keys\": { \"B\": \"Jay\" } }", "keys.B: 'Jay' is not a key name")]
    [InlineData("{ \"keys\": { \"B\": \"65\" } }", "keys.B: '65' is not a key name")]
    [InlineData("{ \"keys\": { \"B\": 74 } }", "expected a name or a list of names")]
    [InlineData("{ \"gamepad\": { \"A\": [\"RightFaceDown\", \"Trigger9\"] } }", "gamepad.A: 'Trigger9' is not a gamepad button name")]
    [InlineData("{ \"logFile\": \" \" }", "logFile is empty")]
    [InlineData("{ \"width\": 1280,\n  \"vsync\": tru }", "line 2")]
    [InlineData("[1, 2]", "settings file 'test.json'")]
    [InlineData("null", "expected a JSON object")]
    [InlineData("{ \"inputDelay\": 5 }", "inputDelay 5 is outside 0 to 4 frames")]
    [InlineData("{ \"inputDelay\": -1 }", "inputDelay -1 is outside 0 to 4 frames")]
    public void A_bad_file_names_the_problem(string json, string names)
    {
        // Assert.Throws wants this exact type, so a JSON parser exception that escaped unwrapped
        // would fail the test. "test.json" is only a label for the message.
        var e = Assert.Throws<SettingsException>(() => SettingsFile.Parse(json, "test.json"));
        Assert.StartsWith("settings file 'test.json': ", e.Message);
        Assert.Contains(names, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void An_empty_object_gives_the_defaults()
    {
        var s = SettingsFile.Parse("{}");
        Assert.Equal((1600, 900, false, true, false, null), (s.Width, s.Height, s.Fullscreen, s.Vsync, s.Msaa, s.LogFile));
        var b = Bindings.From(s);
        // Assert.Single returns the only element, so this checks both that there is one binding
        // and which it is.
        Assert.Equal(Key.Space, Assert.Single(b.Keys(2)));
        Assert.Equal(PadButton.RightFaceDown, Assert.Single(b.Pads(5)));
    }

    [Fact]
    public void A_rebinding_replaces_only_its_letter_and_takes_a_name_or_a_list()
    {
        // The names also differ in case from the usual spelling: "Width" must still set the width,
        // and "b" must still bind button B.
        var s = SettingsFile.Parse("""
            // comments and trailing commas are fine in a hand-written file
            { "Width": 1280, "height": 720, "keys": { "b": "Z", "C": ["Space", "LeftShift"], }, "gamepad": { "A": [] } }
            """);
        var b = Bindings.From(s);
        // Buttons are numbered by letter from A = 0, so "b" is 1 and "C" is 2.
        Assert.Equal([Key.Z], b.Keys(1));
        Assert.Equal([Key.Space, Key.LeftShift], b.Keys(2));
        Assert.Empty(b.Keys(0)); // the keys section replaces the whole default table
        // An empty list is a valid value and leaves the button with no binding.
        Assert.Empty(b.Pads(0));
        Assert.Equal((1280, 720), (s.Width, s.Height));
    }
}
