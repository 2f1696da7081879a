namespace Mirrorline.Game.Gameplay;

/// <summary>The equipped clothes: mirror with the cube on their own, turned upside down on the far side.</summary>
public sealed class Clothes : MirroredFollower<Clothes>
{
    public float clothesPos;

    protected override ref float SidePosition => ref clothesPos;

    public void DestroyClothes() => RemoveObject();

    protected override void AfterSwitch() => TurnOver();
}
