namespace Gloamtide.Data;

/// <summary>What this layer is handed from above when the application starts; one set a runtime.</summary>
public sealed class DataInputs
{
    public const string ContentKeyVariable = "GLOAMTIDE_CONTENT_KEY";

    private readonly Awaited<string> _contentAddress = new("");

    /// <summary>The device language by name, such as "English" or "Korean". Asked anew at every lookup.</summary>
    public Func<string> Language { get; set; } = () => Runtime.Current.Options.Language;

    /// <summary>The server clock in seconds since 1970; the device's own until a connection supplies one.</summary>
    public Func<double> ServerTime { get; set; } = Utility.GetTime;

    /// <summary>The content server's base address, ending in "/".</summary>
    public string ContentAddress
    {
        get => _contentAddress.Value;
        set => _contentAddress.Value = value;
    }

    /// <summary>Accepts a plain http content address that is not on this machine.</summary>
    public bool AllowPlainHttp { get; set; }

    /// <summary>The 32 characters that decrypt encrypted texts.</summary>
    public string? ContentKey { get; set; } = Environment.GetEnvironmentVariable(ContentKeyVariable);

    /// <summary>Told each key that is shown in place of a missing text.</summary>
    public Action<string>? OnMissingText { get; set; }

    /// <summary>Has <see cref="ContentAddress"/>, when it is next read, wait for a server that is still opening.</summary>
    public void AwaitContentAddress(Func<string> address) => _contentAddress.Await(address);

    public static DataInputs Get() => Runtime.Current.Singleton<DataInputs>();
}
