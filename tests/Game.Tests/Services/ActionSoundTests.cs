/*
 * Drives the game through one player action at a time and reads the fake audio's list of plays to
 * see what was heard. The action texts in the table are both the names of the test cases and the
 * keys that Play switches on, so the two must match to the letter. Play builds the fixture an
 * action needs, performs it, and hands back the game with the fixture that owns it, which the test
 * disposes after its checks.
 */
using Mirrorline.Engine.Audio;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Menu;
using Mirrorline.Game.Tests.Store;

namespace Mirrorline.Game.Tests.Services;

/// <summary>Each thing the player does is heard, once, with its own sound on the effects bus.</summary>
[Collection("Statics")]
public sealed class ActionSoundTests
{
    /// <summary>
    /// Only these clips count as action sounds; other plays, whatever they are, are left out of the
    /// comparison.
    /// </summary>
    private static readonly string[] ActionNames =
        [SoundNames.Button, SoundNames.Purchase, SoundNames.Refused, SoundNames.Equip, SoundNames.GameOver, SoundNames.NewBest];

    public static TheoryData<string, string> Actions => new()
    {
        { "a menu button that opens a panel", SoundNames.Button },
        { "a store card bought", SoundNames.Purchase },
        { "a life bought in the menu", SoundNames.Purchase },
        { "a store card the balance does not cover", SoundNames.Refused },
        { "a life the balance does not cover", SoundNames.Refused },
        { "an owned store card put on", SoundNames.Equip },
        { "the default store card put on", SoundNames.Equip },
        { "the last life lost", SoundNames.GameOver },
        { "the best score passed", SoundNames.NewBest },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_plays_its_own_sound_once_and_no_other(string action, string sound)
    {
        var (game, owner) = Play(action);
        using var _ = owner;

        var heard = game.Audio.Plays.Select(p => p.ClipName).Where(ActionNames.Contains).ToList();
        // Comparing the whole list catches a sound played twice as well as a second action sound
        // beside the right one.
        Assert.Equal([sound], heard);
        var record = AudioManager.instance!.sounds.Single(s => s.name == sound);
        Assert.Equal(AudioBus.Effects, record.source!.Bus);
        Assert.Equal(record.volume, game.Audio.Plays.Single(p => p.ClipName == sound).Volume, 4);
    }

    [Fact]
    public void The_best_score_is_heard_passing_once_a_run_and_not_at_all_on_a_first_run()
    {
        using (var run = new GameRun(before: s => s.SetFloat(GameManager.HIGH_SCORE, 2f)).Quiet())
        {
            // Scores 3 to 6 are all above the saved best of 2, yet only the first may sound.
            StepUntilScore(run, 6);
            Assert.Equal(1, run.Game.Audio.PlayCount(SoundNames.NewBest));
        }
        // No best score is saved here, so there is nothing to pass.
        using (var first = new GameRun().Quiet())
        {
            StepUntilScore(first, 4);
            Assert.Equal(0, first.Game.Audio.PlayCount(SoundNames.NewBest));
        }
    }

    [Fact]
    public void An_effect_volume_follows_the_effects_and_master_settings()
    {
        using var menu = new MenuHarness(0);
        menu.Game.Engine.Settings.Change(s => s with { MasterVolume = 50, EffectsVolume = 40, MusicVolume = 0 });

        menu.Click("ShowLivePanel");
        menu.Game.Step();

        var record = AudioManager.instance!.sounds.Single(s => s.name == SoundNames.Button);
        // Master 50 and effects 40 multiply to 0.5 * 0.4, a fifth of the record's own volume.
        // Music is at 0 to show that it has no part in an effect's volume.
        Assert.Equal(record.volume * 0.5f * 0.4f, menu.Game.Audio.Plays.Single(p => p.ClipName == SoundNames.Button).Volume, 4);
    }

    /// <summary>
    /// The caller must dispose the owner, and only after reading the game's audio.
    /// </summary>
    private static (GameHarness Game, IDisposable Owner) Play(string action)
    {
        switch (action)
        {
            case "a menu button that opens a panel":
                {
                    var menu = new MenuHarness(0);
                    menu.Click("ShowLivePanel");
                    menu.Game.Step(2);
                    return (menu.Game, menu);
                }
            case "a life bought in the menu":
            case "a life the balance does not cover":
                {
                    var menu = new MenuHarness(action == "a life bought in the menu" ? MainMenuManager.LifeThreshold : 0);
                    // The panel is opened by a direct call, not a click, so that no button sound
                    // joins the one under test.
                    menu.Menu.ShowLivePanel();
                    menu.Game.Step();
                    menu.Click("BuyLives");
                    menu.Game.Step(2);
                    return (menu.Game, menu);
                }
            case "the last life lost":
                {
                    var run = new GameRun().Quiet();
                    run.HitUntilOver();
                    run.Game.Step(30);
                    return (run.Game, run);
                }
            case "the best score passed":
                {
                    // With a best of 1, the score passes it at 2 and goes on to 3, where a
                    // repeated sound would show.
                    var run = new GameRun(before: s => s.SetFloat(GameManager.HIGH_SCORE, 1f)).Quiet();
                    StepUntilScore(run, 3);
                    return (run.Game, run);
                }
            // Serves the store cards, and also takes any text that no case above names: that would
            // try to buy the hat at index 1 with no stars.
            default:
                {
                    var price = ItemTemplates.Of(ItemCategory.Hat)[1].GetComponent<Price>()!.cost;
                    // Exactly the price is enough to buy, and one star less is the nearest
                    // refusal. Putting on an owned or default card is tried with 0 stars, as it
                    // should cost nothing.
                    var stars = action == "a store card bought" ? price : action == "a store card the balance does not cover" ? price - 1 : 0;
                    var store = StoreFixture.Open(SceneNames.StoreCube, _ =>
                    {
                        GameManager.StarsCount = stars;
                        if (action == "an owned store card put on")
                            ItemTables.Of(ItemCategory.Hat)[1].Ownership = 1;
                        // The default can be put on again only while another item is worn.
                        if (action == "the default store card put on")
                        {
                            ItemTables.Of(ItemCategory.Hat)[1].Ownership = 1;
                            GameManager.HATINDEXCHECK = 1;
                        }
                    });
                    // Index 0 is the default hat; the other actions use the hat at index 1, the
                    // one whose price was read above.
                    var index = action == "the default store card put on" ? 0 : 1;
                    store.Click(ItemTemplates.Of(ItemCategory.Hat)[index].Name + "Panel");
                    store.Game.Step(2);
                    return (store.Game, store);
                }
        }
    }

    // Points as the spawner scores them, one a spawn, with a frame between; the run stays clear of obstacles.
    private static void StepUntilScore(GameRun run, int score)
    {
        // Waits for the exact score text, so the target must lie ahead of the present score and be
        // reached one point at a time.
        while (run.Manager.scoreText.Value != "Score : " + score)
        {
            run.Manager.UpdateScore();
            run.Game.Step();
        }
    }
}
