namespace Mirrorline.Engine.Storage;

/// <summary>The profile cannot be used (another game holds it, or its folder cannot be written); the message is one line for the player.</summary>
public sealed class ProfileStoreException : Exception
{
    public ProfileStoreException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
