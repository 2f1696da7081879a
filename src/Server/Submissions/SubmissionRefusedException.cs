namespace Mirrorline.Server.Submissions;

/// <summary>A submission refused before or after its run is played, with the status that says why.</summary>
public sealed class SubmissionRefusedException(int status, string message) : Exception(message)
{
    public int Status { get; } = status;
}
