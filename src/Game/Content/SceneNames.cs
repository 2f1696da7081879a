namespace Mirrorline.Game.Content;

/// <summary>The names the scenes are registered and loaded under.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Game = "Game";
    public const string StoreCube = "StoreCube";
    public const string StoreEnvironment = "StoreEnvironment";

    /// <summary>The bare line and a cube that mirrors at each tap, for the window tests.</summary>
    public const string Proof = "Proof";

    /// <summary>Every item on one screen.</summary>
    public const string ContactSheet = "ContactSheet";
}
