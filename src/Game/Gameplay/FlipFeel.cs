using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Services;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The flip as it is seen and heard. The cube's jump stays instant, and so do its place and its contact
/// box; only its drawing (with the hat, clothes and eyes drawn on it) comes out of the line stretched,
/// squashes as it lands and settles, while a ripple runs along the line where it crossed and a tick plays,
/// higher going up than coming down. Runs on game time: a paused run holds the squash where it is.
/// </summary>
public sealed class FlipFeel : Behaviour
{
    /// <summary>Seconds of game time from the flip to the figure drawn at rest again.</summary>
    public const float SquashSeconds = 0.2f;

    /// <summary>The tick's pitch going up across the line, and coming down.</summary>
    public const float UpPitch = 1.25f;
    public const float DownPitch = 0.8f;

    public static FlipFeel? instance;

    /// <summary>The ripple left on the line where the cube crossed, made once and played at each flip; none when unset.</summary>
    public Template? ripple;

    /// <summary>The ripple's animation state and its length in seconds of game time.</summary>
    public string rippleState = "Ripple";
    public float rippleSeconds = 0.35f;

    private GameObject? rippleObject;
    private Animator? rippleAnimator;
    private float rippleAge = float.PositiveInfinity;

    // The drawn scale of the figure (across, along y) at the keys of the squash, as fractions of it:
    // stretched back through the line, squashed as it lands, a small rebound, at rest.
    private static readonly float[] Keys = [0f, 0.3f, 0.6f, 1f];
    private static readonly Vector2[] Scales = [new(0.72f, 1.5f), new(1.22f, 0.8f), new(0.96f, 1.06f), Vector2.One];

    // Sized for the figure's drawings up front, so that no flip grows them.
    private readonly List<ShapeRenderer> figure = new(32);
    private readonly List<ShapeRenderer> found = new(32);
    private float age = float.PositiveInfinity;
    private Vector3 pivot;

    /// <summary>Seconds of game time since the engine started at the last flip; negative infinity before the first.</summary>
    public double LastFlipTime { get; private set; } = double.NegativeInfinity;

    /// <summary>True while the figure is drawn squashed.</summary>
    public bool Squashing => age < SquashSeconds;

    public override void Awake() => instance = this;

    public override void Start()
    {
        if (ripple is null)
            return;
        rippleObject = Instantiate(ripple);
        rippleAnimator = rippleObject.GetComponentInChildren<Animator>();
        rippleObject.SetActive(false);
    }

    /// <summary>
    /// Called by the cube at each switch, once it stands on its new side. The squash is about the cube's
    /// far edge, so the stretch reaches back through the line it has just crossed.
    /// </summary>
    public void Flipped(CubeController cube)
    {
        LastFlipTime = Time.GameTime;
        var at = cube.Transform.Position;
        var up = cube.playerYPos >= 0f;
        pivot = new Vector3(at.X, at.Y + (up ? 0.5f : -0.5f) * ItemArt.CubeSize, 0f);
        // Under reduced motion the cube is simply on its new side: no stretch, no squash, no ripple; the tick stays.
        if (Engine.Settings.Current.ReducedMotion)
        {
            ClearSquash();
            AudioManager.instance?.Play(SoundNames.Flip, up ? UpPitch : DownPitch);
            return;
        }

        ClearSquash();
        AddFigure(cube.GameObject);
        AddFigure(Hat.instance);
        AddFigure(Clothes.instance);
        AddFigure(Eyes.instance);
        age = 0f;
        ApplySquash();

        if (rippleObject is { IsAlive: true })
        {
            // A flip during the last one's ripple starts it again from the new crossing.
            rippleObject.Transform.Position = new Vector3(at.X, 0f, 0f);
            rippleObject.SetActive(true);
            rippleAnimator?.Play(rippleState);
            rippleAge = 0f;
        }
        AudioManager.instance?.Play(SoundNames.Flip, up ? UpPitch : DownPitch);
    }

    public override void Update()
    {
        if (rippleAge < rippleSeconds)
        {
            rippleAge += Time.DeltaTime;
            if (rippleAge >= rippleSeconds)
                rippleObject?.SetActive(false);
        }
        if (age >= SquashSeconds)
            return;
        age += Time.DeltaTime;
        if (age >= SquashSeconds)
            ClearSquash();
        else
            ApplySquash();
    }

    public override void OnDisable() => ClearSquash();

    /// <summary>The drawn scale of the figure <paramref name="seconds"/> after a flip (x across, y along the jump).</summary>
    public static Vector2 ScaleAt(float seconds)
    {
        var t = Math.Clamp(seconds / SquashSeconds, 0f, 1f);
        for (var k = 1; k < Keys.Length; k++)
        {
            if (t > Keys[k])
                continue;
            var u = (t - Keys[k - 1]) / (Keys[k] - Keys[k - 1]);
            u = u * u * (3f - 2f * u);
            return Vector2.Lerp(Scales[k - 1], Scales[k], u);
        }
        return Vector2.One;
    }

    private void AddFigure(Behaviour? part)
    {
        if (part is { IsAlive: true })
            AddFigure(part.GameObject);
    }

    private void AddFigure(GameObject part)
    {
        found.Clear();
        part.GetComponentsInChildren(found);
        figure.AddRange(found);
    }

    private void ApplySquash()
    {
        var s = ScaleAt(age);
        var m = Matrix4x4.CreateScale(new Vector3(s.X, s.Y, 1f), pivot);
        foreach (var r in figure)
            r.DrawTransform = m;
    }

    private void ClearSquash()
    {
        age = float.PositiveInfinity;
        foreach (var r in figure)
            r.DrawTransform = Matrix4x4.Identity;
        figure.Clear();
    }
}
