namespace Mirrorline.Engine.Storage;

/// <summary>The file at the profile's path is not a profile this game can read; it is moved aside.</summary>
internal sealed class ProfileUnreadableException : Exception
{
    public ProfileUnreadableException(string reason, Exception? inner = null)
        : base(reason, inner)
    {
    }
}
