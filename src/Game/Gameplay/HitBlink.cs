using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The sign that the cube survived a hit: for a moment its figure (with the hat, clothes and eyes on it) is
/// drawn faint every other beat. Drawn only: the cube's place and its contact box do not change, so a hit
/// during the blink counts as any other. Runs on game time, so a pause holds it.
/// </summary>
public sealed class HitBlink : Behaviour
{
    /// <summary>Seconds of game time the blink lasts, and one beat of it (faint, then whole).</summary>
    public const float BlinkSeconds = 0.6f;
    public const float BeatSeconds = 0.12f;

    /// <summary>How opaque the figure is drawn in the faint half of each beat.</summary>
    public const float FaintAlpha = 0.25f;

    public static HitBlink? instance;

    // Sized for the figure's drawings up front, so that no hit grows them.
    private readonly List<ShapeRenderer> figure = new(32);
    private readonly List<Color> tints = new(32);
    private readonly List<ShapeRenderer> found = new(32);
    private float age = float.PositiveInfinity;

    /// <summary>True while the figure blinks.</summary>
    public bool Blinking => age < BlinkSeconds;

    public override void Awake() => instance = this;

    /// <summary>Called at a hit that costs a life but not the run; a hit during a blink starts it again.</summary>
    public void Blink(GameObject cube)
    {
        Restore();
        Collect(cube);
        Collect(Hat.instance?.GameObject);
        Collect(Clothes.instance?.GameObject);
        Collect(Eyes.instance?.GameObject);
        age = 0f;
        Apply();
    }

    public override void Update()
    {
        if (age >= BlinkSeconds)
            return;
        age += Time.DeltaTime;
        if (age >= BlinkSeconds)
            Restore();
        else
            Apply();
    }

    public override void OnDisable() => Restore();

    /// <summary>Faint in the first half of each beat, from the hit on.</summary>
    public static bool FaintAt(float seconds) => seconds < BlinkSeconds && seconds % BeatSeconds < BeatSeconds / 2f;

    private void Collect(GameObject? part)
    {
        if (part is not { IsAlive: true })
            return;
        found.Clear();
        part.GetComponentsInChildren(found);
        foreach (var r in found)
        {
            figure.Add(r);
            tints.Add(r.Tint);
        }
    }

    private void Apply()
    {
        var faint = FaintAt(age);
        for (var i = 0; i < figure.Count; i++)
            figure[i].Tint = faint ? tints[i].WithAlpha(tints[i].A / 255f * FaintAlpha) : tints[i];
    }

    private void Restore()
    {
        age = float.PositiveInfinity;
        for (var i = 0; i < figure.Count; i++)
        {
            if (figure[i].IsAlive)
                figure[i].Tint = tints[i];
        }
        figure.Clear();
        tints.Clear();
    }
}
