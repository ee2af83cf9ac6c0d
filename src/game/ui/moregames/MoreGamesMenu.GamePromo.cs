namespace Quellrun.Game;

public sealed partial class MoreGamesMenu
{
    /// <summary>The promotion of another game. All of it is the server's text, so its paths and addresses are checked.</summary>
    public sealed record GamePromo(string id, string name, string imageUrl, string imageAssetUrl, string targetUrl)
    {
        static readonly string[] kKeys = ["id", "name", "imageUrl", "imageAssetUrl", "targetUrl"];

        /// <summary>Where the remote image is kept; null when the asset path would lead out of its folder.</summary>
        public string? cachePath =>
            HasSafeAssetPath ? Path.Combine(DataFolder.PathOf("cache"), imageAssetUrl.Replace('/', '_')) : null;

        bool HasSafeAssetPath =>
            !imageAssetUrl.Any(c => c is '\\' or ':' || char.IsControl(c))
                && imageAssetUrl.Split('/').All(step => step is not ("" or "." or ".."));

        /// <summary>
        /// Null unless the entry is an object whose five keys are texts, or null for an empty one, and whose id the preferences
        /// can keep.
        /// </summary>
        /// <param name="fault">Why the entry is no promotion, such as "lacks \"id\"".</param>
        public static GamePromo? FromObject(object? entry, out string fault)
        {
            fault = "is no object";
            if (entry is not JsonTable table)
            {
                return null;
            }

            if (kKeys.FirstOrDefault(key => !table.TryGetValue(key, out object? value) || value is not (string or null)) is { } wrong)
            {
                fault = table.TryGetValue(wrong, out object? value)
                    ? $"gives \"{wrong}\" as {MicroJSON.Quote(value)}, no text"
                    : $"lacks \"{wrong}\"";
                return null;
            }

            string[] texts = [.. kKeys.Select(key => table[key] as string ?? "")];

            // Whether it has been seen is kept under its id, which must read back as it came.
            if (ServerId.KeyFault(texts[0]) is { } idFault)
            {
                fault = $"gives an \"id\" that {idFault}";
                return null;
            }

            return new GamePromo(texts[0], texts[1], texts[2], texts[3], texts[4]);
        }

        /// <summary>Null at once, then the first image that a source yields, or null again.</summary>
        public Observable<Texture?> LoadImage() =>
            Observable.Concat(LoadAssetImage(), LoadCachedImage(), LoadRemoteImage()).Take(1).DefaultIfEmpty()
                .Prepend((Texture?)null);

        public Observable<Texture?> LoadAssetImage() =>
            LoadFile(HasSafeAssetPath ? Path.Combine(Device.AssetsPath, imageAssetUrl) : null);

        public Observable<Texture?> LoadCachedImage() => Observable.Defer(() =>
        {
            Log.Info("[MoreGamesMenu] Cached image: " + cachePath);
            return LoadFile(cachePath is { } path && SafeFile.SetAsideIfRefused(path) ? null : cachePath, isCache: true);
        });

        public Observable<Texture?> LoadRemoteImage() =>
            Fetch(Services.IsWebAddress(imageUrl) ? imageUrl : null, keep: WriteCache);

        // Escaped, or a "%2e%2e" in the path would be read as "..". A cached file that holds no picture is moved aside, so
        // that the download that follows does not replace it.
        static Observable<Texture?> LoadFile(string? path, bool isCache = false) =>
            Fetch(path is null ? null : Utils.LocalFileUrl(path), cacheFile: isCache ? path : null);

        static Observable<Texture?> Fetch(string? url, Action<byte[]>? keep = null, string? cacheFile = null) =>
            url is null ? Observable.Empty<Texture?>() : Observable.Create<Texture?>(observer =>
            {
                TextureCache.FetchPicture(url, cacheFile, keep, image =>
                {
                    try
                    {
                        if (image is not null)
                        {
                            observer.OnNext(image);
                        }
                    }
                    finally
                    {
                        observer.OnCompleted();
                    }
                });
                return Disposable.Empty;
            });

        void WriteCache(byte[] bytes)
        {
            try
            {
                if (cachePath is { } path)
                {
                    SafeFile.Write(path, bytes);
                }
            }
            catch (Exception exception) when (SafeFile.IsFileError(exception))
            {
                Log.Failure(nameof(MoreGamesMenu), "Failed to write the cached image", cachePath!, exception, LogLevel.Warning);
            }
        }
    }
}
