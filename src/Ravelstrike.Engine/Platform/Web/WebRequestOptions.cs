namespace Ravelstrike.Engine.Platform.Web;

/// <summary>
/// Limits a new request starts with. One shared set lives on <see cref="WebRequestSystem.Options"/>;
/// each request copies it when created and may then change its own copy before it is sent.
/// </summary>
public sealed class WebRequestOptions
{
    /// <summary>Seconds from sending until the whole body has arrived.</summary>
    public float Timeout { get; set; } = 20f;

    /// <summary>Seconds without a single byte (while connecting, waiting for headers or reading the body).</summary>
    public float IdleTimeout { get; set; } = 8f;

    /// <summary>Largest text body in bytes, counted while reading.</summary>
    public long MaxTextBytes { get; set; } = 1L << 20;

    /// <summary>Largest image file in bytes, counted while reading.</summary>
    public long MaxImageBytes { get; set; } = 8L << 20;

    /// <summary>Widest and tallest picture accepted, in pixels; checked before decoding.</summary>
    public int MaxImageSize { get; set; } = 4096;
}
