using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// What the hat, eyes, clothes and trail share: each is its own object, not attached to the cube, and
/// changes side of the line on the same taps as the cube. A member names its y field (through
/// <see cref="SidePosition"/>) and states what else its switch does.
/// </summary>
public abstract class MirroredFollower<T> : Behaviour where T : MirroredFollower<T>
{
    /// <summary>The member of the loaded game scene; set when its object is created.</summary>
#pragma warning disable CA1000 // the class-wide slot is reached as Eyes.instance, Hat.instance, …
    public static T? instance;
#pragma warning restore CA1000

    /// <summary>The member's own y field: taken from the object at start, negated at each switch.</summary>
    protected abstract ref float SidePosition { get; }

    public override void Awake() => instance = (T)this;

    public override void Start() => SidePosition = Transform.Position.Y;

    /// <summary>A tap moves the object unless the game is paused; the game-over flag is not looked at.</summary>
    public override void Update()
    {
        if (Input.PrimaryPressed && GamePlayManager.instance is { isPaused: false })
            PositionSwitch();
    }

    /// <summary>What the member does after moving to the other side.</summary>
    protected virtual void AfterSwitch()
    {
    }

    /// <summary>Half a turn about the object's own x axis, written as the turn (0, 180, 180) about its own axes.</summary>
    protected void TurnOver() => Transform.Rotate(0f, 180f, 180f);

    protected void NegateScaleY(ref float scaleField)
    {
        scaleField = -scaleField;
        Transform.LocalScale = Transform.LocalScale with { Y = scaleField };
    }

    protected void RemoveObject() => Destroy(GameObject);

    private void PositionSwitch()
    {
        ref var y = ref SidePosition;
        y = -y;
        Transform.Position = Transform.Position with { Y = y };
        AfterSwitch();
    }
}
