namespace Serevane.Engine.Net;

/// <summary>Why a request ended without a response; <see cref="None"/> when a response arrived, whatever its status.</summary>
public enum HttpError
{
    None,
    Timeout,
    Aborted,
    Network,
    TooLarge,
}
