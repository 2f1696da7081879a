/*
 * Changes the sound settings by clicking through the panel in one launch, then checks in a second
 * launch that they come back. Both launches use the same GameProcess, and so the same
 * settings.json, which is also read in between: a failure there points to saving, a later one to
 * loading.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SettingsTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    // The mute mark's red slash, top right of the 1280x720 window (as in the mute tests).
    private const int MarkX = 1207, MarkY = 77, MarkSide = 60;
    private static readonly (byte, byte, byte) Slash = (240, 84, 96);

    [Fact]
    public void Volumes_and_the_mute_set_in_the_panel_are_there_after_a_relaunch()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var settings = Path.Combine(game.ConfigHome, "mirrorline", "settings.json");

        // The clicks differ in number so that the volumes cannot be mixed up: two steps of 10 take
        // the master from 100 to 80, one takes the effects to 90.
        var first = RunScript(game, game.WriteScript("set.txt", """
            wait 0.3
            click ShowSettingsPanel
            wait 0.3
            click LowerMasterVolume
            click LowerMasterVolume
            click LowerEffectsVolume
            click Muted
            expect-text MasterVolumeValue 80 %
            expect-text MutedValue On
            quit
            """));
        Assert.True(first.ExitCode == 0, first.ToString());
        var written = File.ReadAllText(settings);
        Assert.Contains("\"masterVolume\": 80", written, StringComparison.Ordinal);
        Assert.Contains("\"effectsVolume\": 90", written, StringComparison.Ordinal);
        Assert.Contains("\"muted\": true", written, StringComparison.Ordinal);

        // Music was never touched, so its 100 shows that the other changes did not spill over.
        var second = RunScript(game, game.WriteScript("again.txt", """
            wait 0.3
            click ShowSettingsPanel
            wait 0.5
            expect-text MasterVolumeValue 80 %
            expect-text MusicVolumeValue 100 %
            expect-text EffectsVolumeValue 90 %
            expect-text MutedValue On
            screenshot relaunched.png
            quit
            """));
        Assert.True(second.ExitCode == 0, second.ToString());
        var slash = PngImage.Load(Path.Combine(game.Folder, "relaunched.png")).CountNear(Slash, 30, MarkX, MarkY, MarkSide, MarkSide);
        // The box holds 60 x 60 = 3600 pixels, so a thin slash is enough to pass 40.
        Assert.True(slash > 40, $"the mute mark shows over the settings panel after the relaunch; {slash} pixels of its slash");
    }
}
