namespace Mirrorline.Engine.UI;

public enum MovementType
{
    /// <summary>Content may be pulled past its ends and springs back.</summary>
    Elastic,

    /// <summary>Content stops at its ends.</summary>
    Clamped,

    /// <summary>Content moves freely.</summary>
    Unrestricted,
}
