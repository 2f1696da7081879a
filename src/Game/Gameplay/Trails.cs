namespace Mirrorline.Game.Gameplay;

/// <summary>The equipped trail: only changes side with the cube.</summary>
public sealed class Trails : MirroredFollower<Trails>
{
    public float trailsPos;

    protected override ref float SidePosition => ref trailsPos;

    public void DestroyTrail() => RemoveObject();
}
