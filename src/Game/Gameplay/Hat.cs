namespace Mirrorline.Game.Gameplay;

/// <summary>The equipped hat: mirrors with the cube on its own, turned upside down on the far side.</summary>
public sealed class Hat : MirroredFollower<Hat>
{
    public float hatPos;

    protected override ref float SidePosition => ref hatPos;

    public void DestroyHat() => RemoveObject();

    protected override void AfterSwitch() => TurnOver();
}
