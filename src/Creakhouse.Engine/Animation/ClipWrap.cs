namespace Creakhouse.Engine;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum ClipWrap
{
    /// <summary>Applies its last keys and stops on the frame it reaches its length.</summary>
    Once,

    /// <summary>Starts the next pass from 0; events fire once per pass.</summary>
    Loop,

    /// <summary>
    /// Applies its last keys on the frame it reaches its length and then holds: it writes no
    /// more, but counts as playing until it is stopped or another clip of its player starts.
    /// Playing it again while it holds starts it from 0.
    /// </summary>
    Clamp,
}
