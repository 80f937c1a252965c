namespace Gloamtide.Engine;

/// <summary>The limits of a runtime's web requests.</summary>
public sealed class WebSettings
{
    /// <summary>A request that makes no progress for this long, in real time, fails.</summary>
    public TimeSpan StallTimeout { get; set; } = TimeSpan.FromSeconds(15);

    public static WebSettings Get() => Runtime.Current.Singleton<WebSettings>();
}
