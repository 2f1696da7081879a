/*
 * Checks that SettingsService raises its two events when the settings really change, and that its
 * Engine view follows the current record.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Settings;

namespace Mirrorline.Engine.Tests.Settings;

public sealed class SettingsServiceTests
{
    [Fact]
    public void A_change_tells_the_listeners_once_and_the_same_settings_again_tell_no_one()
    {
        var service = new SettingsService<TestSettings>(new TestSettings());
        var told = new List<TestSettings>();
        var engineTold = 0;
        service.Changed += told.Add;
        service.EngineChanged += () => engineTold++;

        service.Change(now => now with { Calm = true });
        // This makes a new record equal in value to the current one, so a comparison by reference
        // would raise both events a second time.
        service.Change(now => now with { Calm = true });

        Assert.True(service.Current.Calm);
        Assert.Equal([service.Current], told);
        Assert.Equal(1, engineTold);
    }

    [Fact]
    public void The_engine_sees_the_levels_and_keys_of_the_record_as_it_stands()
    {
        var service = new SettingsService<TestSettings>(new TestSettings());
        service.Change(now => now with { Sound = new SoundLevels(10, 20, 30), TapKey = Key.Enter });

        // Engine is read after the change, so a view fixed at construction would still show the
        // defaults.
        Assert.Equal((new SoundLevels(10, 20, 30), Key.Enter), (service.Engine.Sound, service.Engine.TapKey));
    }
}
