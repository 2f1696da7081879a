using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The game: the camera at rest on the centre of the line, the star spawner, and the controller with its
/// canvas. The cube, its cosmetics, the line, the obstacle spawner and the particles are the equipped
/// items, which the controller creates when the run starts.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Where stars come in: past the right edge, at the cube's height, half of the first gap between two
    /// obstacles (1.9 s at their speed) behind the obstacles' spawn point, so the first star of a run sits
    /// between the first two obstacles instead of on top of the first.
    /// </summary>
    public static readonly Vector3 StarSpawnPoint = new(16.7f, 0.6f, 0f);

    /// <summary>
    /// World units per second at which stars scroll to the left: the obstacles' speed, so that a star never
    /// catches up with a spike on its way to the cube.
    /// </summary>
    public const float StarSpeed = ItemTemplates.ObstacleSpeed;

    public const float PickupEffectSeconds = 0.8f;

    /// <summary>A shower of gold sparkles left where a star is picked up; it removes itself.</summary>
    public static readonly Template StarPickupEffect = new("StarPickupEffect", static () =>
    {
        var obj = new GameObject("StarPickupEffect");
        obj.AddComponent(new ParticleEmitter
        {
            Decorative = true,
            Pictures = [ParticleShapes.Twinkle, ParticleShapes.Star, ParticleShapes.Dot],
            Colors = [new Color(255, 236, 150), new Color(255, 204, 52), Color.White],
            Rate = 0f,
            Burst = 18,
            LifetimeMin = 0.35f,
            LifetimeMax = 0.65f,
            VelocityMin = new Vector2(-3.5f, -3.5f),
            VelocityMax = new Vector2(3.5f, 3.5f),
            EmitBox = new Vector2(0.3f, 0.3f),
            SizeStart = 0.32f,
            SizeEnd = 0.04f,
            Spin = 360f,
            MaxParticles = 24,
            Order = 14,
            // Seen whole from its first frame, as the star leaves for the counter.
            FadeInSeconds = 0f,
        });
        obj.AddComponent(new RemoveAfter { seconds = PickupEffectSeconds });
        return obj;
    }, pooled: true);

    /// <summary>The star to pick up: its look and trigger, and the mover that scrolls it and reacts to the cube.</summary>
    public static readonly Template Star = new("Star", static () =>
    {
        var obj = new GameObject("Star");
        ItemArt.DressStar(obj);
        var (min, max) = ItemArt.StarReach();
        obj.AddComponent(new Stars { moveSpeed = StarSpeed, pickupEffect = StarPickupEffect, drawnMin = min, drawnMax = max });
        return obj;
    }, pooled: true);

    public static void Build(GameEngine engine)
    {
        // The managers normally come from the menu; this lets the game open on this scene too.
        PersistentManagers.BuildIfMissing(engine);

        var camera = new GameObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { Height = 10f, Background = UiTheme.Backdrop });
        engine.Objects.Add(camera);

        engine.Objects.Add(FeelEffects.FlipFeel());

        var controller = new GameObject("GamePlayManager");
        var manager = controller.AddComponent(new GamePlayManager());
        controller.AddComponent(new Modes.RushPressure());
        engine.Objects.Add(controller);
        engine.Objects.Add(GamePanels.Build(manager, new RateBox(), engine.Settings.Current.TapKey));

        var stars = new GameObject("StarsSpawner");
        stars.Transform.LocalPosition = StarSpawnPoint;
        stars.AddComponent(new StarsSpawner { stars = Star });
        engine.Objects.Add(stars);

        // The immediate restart and menu operations, for controls and tools that want them without the fade.
        var end = new GameObject("End");
        end.AddComponent(new End());
        end.AddComponent(new QuickRestart());
        engine.Objects.Add(end);
    }
}
