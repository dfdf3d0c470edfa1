namespace Serevane.StudioService;

/// <summary>What the service does wrong on purpose, so the client's error paths can be driven.</summary>
public enum StudioFault
{
    None,
    /// <summary>Status 500 with an empty body.</summary>
    ServerError,
    /// <summary>No answer at all: the request is held until the service stops.</summary>
    NoAnswer,
    /// <summary>A whole number of blocks whose last block does not end in valid padding.</summary>
    BadPadding,
    /// <summary>Enciphered under another key.</summary>
    WrongKey,
    /// <summary>The reply's JSON unenciphered.</summary>
    PlainText,
    /// <summary>Numbers where the client expects strings.</summary>
    NumbersForStrings,
    /// <summary>A body far past what a client should accept.</summary>
    HugeBody,
}
