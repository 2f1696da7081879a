using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// A close pass: an obstacle that reaches the cube's column on the side the cube left within
/// <see cref="WindowSeconds"/> of its flip (it would have hit the cube a moment earlier) brings a brief
/// "Close!" by the cube and a spark where it passed. Each obstacle is judged once, as it reaches the
/// column. Presentation only: nothing is counted. Runs on game time, like the run it watches.
/// </summary>
public sealed class NearMiss : Behaviour
{
    public const string CloseText = "Close!";

    /// <summary>Seconds of game time between the flip and the obstacle reaching the cube for the pass to count as close.</summary>
    public const float WindowSeconds = 0.12f;

    /// <summary>Seconds of game time the callout stays: it pops up, rises a little and fades.</summary>
    public const float ShowSeconds = 0.8f;

    /// <summary>Canvas pixels from the cube's centre to the callout's, away from the line.</summary>
    public const float CalloutOffset = 150f;

    /// <summary>The callout, hidden between close passes; its object carries the name "nearMissText".</summary>
    public Text nearMissText = null!;

    /// <summary>Bursts where the obstacle passed; made once, hidden until the first close pass. None when unset.</summary>
    public Template? spark;

    private ParticleEmitter? sparkEmitter;

    // Sized for a screenful of obstacles up front, so that a busy frame grows none of them.
    private readonly List<Obstacle> obstacles = new(32);
    private readonly List<Collider2D> shapes = new(8);
    private readonly List<GameObject> judged = new(32);
    private float shownFor = float.PositiveInfinity;
    private Vector2 calloutAt;
    private float calloutRise = 1f;

    /// <summary>Close passes seen in this run.</summary>
    public int Count { get; private set; }

    public override void Start()
    {
        nearMissText.GameObject.SetActive(false);
        if (spark is null)
            return;
        var obj = Instantiate(spark);
        obj.SetActive(false);
        sparkEmitter = obj.GetComponentInChildren<ParticleEmitter>();
    }

    public override void Update()
    {
        Animate();
        var cube = CubeController.instance;
        if (cube is not { IsAlive: true } || GamePlayManager.instance is not { gameOver: false } || FlipFeel.instance is not { IsAlive: true } feel)
            return;
        if (!Box(cube.GameObject, out var cubeMin, out var cubeMax))
            return;
        // Where the cube was before its last flip: the mirror of its box across the line.
        var leftMin = new Vector2(cubeMin.X, -cubeMax.Y);
        var leftMax = new Vector2(cubeMax.X, -cubeMin.Y);

        judged.RemoveAll(static o => !o.IsAlive);
        obstacles.Clear();
        Engine.Objects.FindObjectsOfType(obstacles);
        foreach (var o in obstacles)
        {
            if (judged.Contains(o.GameObject) || !Box(o.GameObject, out var min, out var max))
                continue;
            if (min.X > cubeMax.X || max.X < cubeMin.X)
                continue;
            judged.Add(o.GameObject);
            var sinceFlip = Time.GameTime - feel.LastFlipTime;
            if (sinceFlip <= WindowSeconds + 1e-4 && Overlaps(min, max, leftMin, leftMax) && !Overlaps(min, max, cubeMin, cubeMax))
                Show(cube, new Vector2(cubeMax.X, 0f));
        }
    }

    private void Show(CubeController cube, Vector2 passedAt)
    {
        Count++;
        Services.AudioManager.instance?.Play(Content.SoundNames.Close);
        var at = cube.Transform.Position;
        var away = at.Y >= 0f ? 1f : -1f;
        calloutAt = Engine.WorldToCanvas(new Vector2(at.X, at.Y)) + new Vector2(0f, away * CalloutOffset);
        calloutRise = away;
        shownFor = 0f;
        nearMissText.Value = CloseText;
        nearMissText.GameObject.SetActive(true);
        PlaceCallout();
        if (sparkEmitter is { IsAlive: true })
        {
            sparkEmitter.Transform.Position = new Vector3(passedAt, 0f);
            sparkEmitter.GameObject.SetActive(true);
            sparkEmitter.BurstAgain();
        }
    }

    // Pops in over the first tenth of a second, drifts a third of its offset further from the line and
    // fades in the last half.
    private void Animate()
    {
        if (shownFor > ShowSeconds)
            return;
        shownFor += Time.DeltaTime;
        if (shownFor > ShowSeconds)
            nearMissText.GameObject.SetActive(false);
        else
            PlaceCallout();
    }

    // Under reduced motion it neither pops nor drifts: it fades in where it stands over the same tenth of a
    // second, and out as before.
    private void PlaceCallout()
    {
        var t = shownFor / ShowSeconds;
        var still = Engine.Settings.Current.ReducedMotion;
        var pop = still ? 1f : shownFor < 0.1f ? 0.6f + 0.6f * (shownFor / 0.1f) : 1.2f - 0.2f * MathF.Min(1f, (shownFor - 0.1f) / 0.1f);
        var rect = nearMissText.GameObject.RectTransform!;
        var rise = still ? 0f : CalloutOffset / 3f * t * MathF.Sign(calloutRise);
        CanvasPoints.PlaceAt(rect, calloutAt + new Vector2(0f, rise));
        rect.LocalScale = new Vector3(pop, pop, 1f);
        var alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        if (still)
            alpha = MathF.Min(alpha, shownFor / 0.1f);
        nearMissText.Color = nearMissText.Color.WithAlpha(alpha);
    }

    private bool Box(GameObject obj, out Vector2 min, out Vector2 max)
    {
        shapes.Clear();
        obj.GetComponents(shapes);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var s in shapes)
        {
            s.GetWorldBox(out var a, out var b);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return shapes.Count > 0;
    }

    private static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y;
}
