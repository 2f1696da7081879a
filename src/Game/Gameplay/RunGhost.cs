using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The best run's cube, drawn faintly where the cube starts and flipping at the steps that run flipped,
/// until the step it died. It is one faint silhouette, with nothing of the cube's trail or face, and it fades
/// out as this run ends, so it is never seen with the game-over card. When the score goes past that run's,
/// the mark beside the score shows for a while.
/// It reads the run's step count after the manager has counted this frame's, so it stays in step with it.
/// </summary>
public sealed class RunGhost : Behaviour
{
    public const string ObjectName = "runGhost";

    /// <summary>How strongly the ghost shows, about 30 %: faint enough to never be taken for the cube.</summary>
    public const byte Alpha = 80;

    /// <summary>Seconds of unscaled time the ghost takes to fade out once this run is over.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>Seconds of game time the mark stays up once the best is passed.</summary>
    public const float MarkSeconds = 2f;

    public Replay best = null!;
    public GameObject? passedMark;

    private ShapeRenderer drawing = null!;
    private float restY;
    private float restScaleY;
    private bool passed;
    private float strength = 1f;

    /// <summary>
    /// The run a live run races: the best kept of its mode; for a daily run, the day's ranked attempt (another
    /// day's run flipped at another day's obstacles), which the day's practice runs race.
    /// </summary>
    public static Replay? BestFor(ReplayService replays, RunRecord run) =>
        replays.BestOf((int)run.Mode, run.Mode == Modes.GameMode.Daily ? run.Seed : null);

    /// <summary>The ghost of <paramref name="bestRun"/> for the run <paramref name="manager"/> plays, drawn behind the cube.</summary>

    public static RunGhost Follow(GamePlayManager manager, Replay bestRun)
    {
        var obj = new GameObject(ObjectName);
        obj.Transform.LocalPosition = ItemTemplates.CubeStart;
        // The best run's own cube, so a new cube does not hide whose run it was.
        var cubes = ItemArt.CubePictures.Count;
        var items = RunHeader.Of(bestRun).Items;
        var picture = ItemArt.GhostOf(Math.Clamp(items.Count > 0 ? items[0] : 0, 0, cubes - 1));
        obj.AddComponent(new ShapeRenderer(picture, ItemArt.CubeOrder - 1) { Tint = Color.White with { A = Alpha } });
        var ghost = obj.AddComponent(new RunGhost { best = bestRun, passedMark = manager.ghostPassedMark });
        manager.Engine.Objects.Add(obj);
        return ghost;
    }

    public override void Start()
    {
        drawing = GetComponent<ShapeRenderer>()!;
        restY = Transform.Position.Y;
        restScaleY = Transform.LocalScale.Y;
    }

    public override void Update()
    {
        if (GamePlayManager.instance is not { } manager)
            return;
        // This run is over: the ghost fades, whatever its own run had left.
        if (manager.gameOver)
        {
            if (strength <= 0f)
                return;
            strength = MathF.Max(0f, strength - Time.UnscaledDeltaTime / FadeSeconds);
            drawing.Tint = Color.White.WithAlpha(Alpha / 255f * strength);
            return;
        }
        var steps = manager.Run.Steps;
        var flipped = best.TapsBy(steps) % 2 == 1;
        Transform.Position = Transform.Position with { Y = flipped ? -restY : restY };
        Transform.LocalScale = Transform.LocalScale with { Y = flipped ? -restScaleY : restScaleY };
        if (!passed && manager.Score > best.Score)
        {
            passed = true;
            passedMark?.SetActive(true);
            Invoke(HideMark, MarkSeconds);
        }
        // The best run ended at its last step; its ghost goes with it.
        if (steps >= best.Steps)
        {
            strength = 0f;
            drawing.Tint = Color.Transparent;
        }
    }

    public void HideMark() => passedMark?.SetActive(false);
}
