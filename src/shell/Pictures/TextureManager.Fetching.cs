/*
 * Answers a picture request from the first source that has it: the recorded failures, the sprite
 * cache, the built-in resources, or a download. Requests for an address already in _downloads only
 * join its waiter list, and the request that found none runs Download, which decodes once and
 * answers the whole list. Failures and cached sprites are keyed by address and shape, but
 * downloads by address alone, so a square and an uncropped request share one transfer.
 */
using System.Net;
using SkiaSharp;

namespace Gloamtide.Data;

public sealed partial class TextureManager
{
    private const string BuiltInScheme = "res://";

    /// <summary>Who waits for each download in flight.</summary>
    private readonly Dictionary<string, List<Waiter>> _downloads = [];

    /// <summary>
    /// Fetches one picture. The answer is the fail sprite when the picture does not exist, and null after a failure
    /// that may pass. Addresses come from other players, so only http, https and "res://" are followed.
    /// </summary>
    public IEnumerable<Wait> RequestLoadImage(
        string? url, bool square, SpriteCallback callback, bool cache = true, Sprite? failSprite = null)
    {
        var waiter = new Waiter(callback, square, cache, failSprite ?? spriteDefault);
        if (string.IsNullOrEmpty(url) || IsFailedLoading(url, square))
        {
            callback(waiter.FailSprite);
        }
        else if (GetCached(url, square) is { } cached)
        {
            callback(cached);
        }
        else if (url.StartsWith(BuiltInScheme, StringComparison.Ordinal))
        {
            var sprite = Resources.Load<Sprite>(Path.GetFileNameWithoutExtension(url[BuiltInScheme.Length..]));
            callback(cache && sprite is not null ? Cache(url, square, sprite) : sprite);
        }
        else if (!WebFetch.IsWebAddress(url))
        {
            callback(waiter.FailSprite);
        }
        else if (_downloads.TryGetValue(url, out var waiters))
        {
            // This routine ends here without an answer; the running Download walks the same list
            // later and calls back.
            waiters.Add(waiter);
        }
        else
        {
            yield return Wait.For(Download(url, [waiter]));
        }
    }

    private IEnumerable<Wait> Download(string url, List<Waiter> waiters)
    {
        // Registered before the first wait, so that requests arriving during the transfer find the
        // list and join it.
        _downloads[url] = waiters;
        using var request = WebFetch.Get(url);
        try
        {
            yield return request.Finished;
        }
        finally
        {
            // After a Clear the entry may belong to a newer download.
            if (_downloads.GetValueOrDefault(url) == waiters)
            {
                // Removed before the answers go out, so a callback that asks for the same address
                // again cannot add to the list while it is being walked.
                _downloads.Remove(url);
            }
        }

        var picture = request.Error is null ? PictureDecoder.Decode(request.Bytes) : null;
        // Missing means a 404, or bytes that arrived but do not decode. Another error, such as a
        // 500, is not recorded: its waiters get null, and a later request tries again.
        bool missing = picture is null && (request.Error is null || request.Status == HttpStatusCode.NotFound);
        // One sprite for each distinct shape: waiters with Square false, true, false share two
        // sprites.
        var sprites = waiters.Select(waiter => waiter.Square).Distinct().ToDictionary(
            square => square,
            square => picture is null ? null : Sprite.FromImage(url, square ? CentredSquare(picture) : picture));
        foreach (var waiter in waiters)
        {
            var sprite = sprites[waiter.Square];
            if (missing)
            {
                _failed.Add((url, waiter.Square));
                sprite = waiter.FailSprite;
            }
            else if (waiter.Cache && sprite is not null)
            {
                Cache(url, waiter.Square, sprite);
            }

            Log.Guard(waiter.Callback.Invoke, sprite);
        }
    }

    private static SKImage CentredSquare(SKImage picture)
    {
        int side = Math.Min(picture.Width, picture.Height);
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        // A 300 x 200 picture gives side 200 and offsets -50 and 0, which cuts 50 pixels off the
        // left and the right.
        surface.Canvas.DrawImage(picture, (side - picture.Width) / 2f, (side - picture.Height) / 2f, sampling);
        return surface.Snapshot();
    }

    private sealed record Waiter(SpriteCallback Callback, bool Square, bool Cache, Sprite? FailSprite);
}
