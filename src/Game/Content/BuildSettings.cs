namespace Mirrorline.Game.Content;

/// <summary>The two settings of a build: who we are at the advertising service and in the app store.</summary>
public static class BuildSettings
{
    /// <summary>The game's identifier at the advertising service, seven decimal digits.</summary>
    public const string AdvertisingGameId = "3512847";

    /// <summary>The app's package identifier; the rate prompt opens "market://details?id=" followed by it.</summary>
    public const string PackageIdentifier = "com.mirrorline.game";
}
