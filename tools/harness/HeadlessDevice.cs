namespace Gloamtide.Harness;

/// <summary>A device that only notes what it is asked to do.</summary>
public sealed class HeadlessDevice : IDevice
{
    public DevicePlatform Platform { get; set; } = DevicePlatform.Android;

    public string Id { get; } = Guid.NewGuid().ToString("N");

    public string Country => "US";

    public string Description => "Headless";

    public List<Uri> Opened { get; } = [];

    public int Vibrations { get; private set; }

    public void Open(Uri address) => Opened.Add(address);

    public void Vibrate() => Vibrations++;
}
