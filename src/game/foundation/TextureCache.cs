namespace Quellrun.Game;

/// <summary>
/// Loads images by name or web address: from the files that ship with the game, else from the download cache, else from the
/// web. Every request for a key shares one signal, which gives the image once and completes.
/// </summary>
/// <param name="cachePath">The sub-folder of the shipped files that holds the images.</param>
public sealed class TextureCache(string cachePath)
{
    readonly Dictionary<string, ReplaySubject<Texture>> mTextureCache = [];

    /// <summary>The keys that are being fetched or have their image. One that came up empty is tried again.</summary>
    readonly HashSet<string> mTextureProgress = [];

    /// <summary>The file in the download cache for an address.</summary>
    public static string GetCachePath(Uri uri)
    {
        return Inside(DataFolder.CachePath, uri.AbsolutePath.TrimStart('/').Replace("/", "__"))
            ?? throw new ArgumentException($"The address names no file: {uri}");
    }

    /// <summary>A full disk, or an address that names no file, costs only the copy, with a line in the log.</summary>
    public static void WriteTextureToCache(string key, byte[]? bytes)
    {
        try
        {
            if (!bytes.IsNullOrEmpty())
            {
                SafeFile.Write(GetCachePath(AddressOf(key)), bytes);
            }
        }
        catch (Exception failure) when (failure is ArgumentException or UriFormatException || SafeFile.IsFileError(failure))
        {
            Log.Failure(nameof(TextureCache), "Cannot keep a copy of", key, failure, LogLevel.Warning);
        }
    }

    /// <summary>A file there that holds no picture is moved aside, so that the download that follows does not replace it.</summary>
    public static Observable<Texture> FetchTextureFromCache(Uri uri)
    {
        return Source(() =>
        {
            string path = GetCachePath(uri);
            return SafeFile.SetAsideIfRefused(path)
                ? Observable.Empty<Texture>()
                : Fetch(Utils.LocalFileUrl(path), $"requested file is not a valid texture: {uri}", cacheFile: path);
        });
    }

    public static Observable<Texture> FetchTextureFromWeb(Uri uri, bool saveToCache)
    {
        Action<byte[]>? keep = saveToCache ? bytes => WriteTextureToCache(uri.AbsoluteUri, bytes) : null;
        return Source(() => uri.Scheme is "http" or "https"
            ? Fetch(uri.AbsoluteUri, $"requested URL is not a valid texture: {uri}", keep)
            : Observable.Empty<Texture>());
    }

    public Observable<Texture> FetchTextureFromResources(Uri uri)
    {
        string relative = Uri.UnescapeDataString(uri.AbsolutePath).TrimStart('/');
        return Source(() => Inside(Path.Combine(Device.AssetsPath, cachePath), relative) is { } path
            ? Fetch(Utils.LocalFileUrl(path), $"requested file is not a valid texture: {path}")
            : Observable.Empty<Texture>());
    }

    public Observable<Texture> GetTexture(string key)
    {
        ReplaySubject<Texture> signal = mTextureCache.GetValueOrDefault(key) ?? (mTextureCache[key] = new(1));
        if (mTextureProgress.Add(key))
        {
            Observable.Defer(() => FetchFromAnySource(AddressOf(key))).DefaultIfEmpty().Subscribe(
                texture => Finish(key, texture),
                result =>
                {
                    if (result.IsFailure)
                    {
                        LogFailure(key, result.Exception);
                        Finish(key, null);
                    }
                });
        }

        return signal;
    }

    /// <summary>A sprite is its whole texture. An empty key completes without one.</summary>
    public Observable<Texture> GetSprite(string? key) => key.IsNullOrEmpty() ? Observable.Empty<Texture>() : GetTexture(key);

    /// <summary>A key or a file from elsewhere gets one line; anything else is the game's own fault.</summary>
    static void LogFailure(string key, Exception failure)
    {
        if (failure is UriFormatException || SafeFile.IsFileError(failure))
        {
            Log.Failure(nameof(TextureCache), "Cannot load", key, failure);
        }
        else
        {
            Log.Exception(failure);
        }
    }

    static Uri AddressOf(string key) => new(key.Contains("://") ? key : "asset:///" + key.TrimStart('/'));

    /// <summary>The full path of a file in the folder; null for a name that would lead out of it.</summary>
    static string? Inside(string folder, string name)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(Path.Combine(root, name));
        return path.Length > root.Length && path.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }

    /// <summary>Starts on subscription, and completes empty when it fails, so that the next source gets its turn.</summary>
    static Observable<Texture> Source(Func<Observable<Texture>> start)
    {
        return Observable.Defer(start).OnErrorResumeAsFailure().Catch(Observable.Empty<Texture>());
    }

    /// <param name="cacheFile">The file that the address reads, which is moved aside when it holds no picture.</param>
    static Observable<Texture> Fetch(string url, string complaint, Action<byte[]>? keep = null, string? cacheFile = null)
    {
        var ended = new ReplaySubject<Texture?>(1);
        FetchPicture(url, cacheFile, keep, ended.OnNext);
        return ended.Take(1).Select(texture => texture ?? throw new IOException(complaint));
    }

    /// <summary>
    /// Reads the address and decodes what it holds in the background. <paramref name="done"/> always comes, with null when
    /// there is no picture; <paramref name="keep"/> is given the bytes of a picture first.
    /// </summary>
    /// <param name="cacheFile">The file that the address reads, which is moved aside when it holds no picture.</param>
    internal static void FetchPicture(string url, string? cacheFile, Action<byte[]>? keep, Action<Texture?> done) =>
        WebRequest.Get(url, request =>
        {
            if (request.Error is not null)
            {
                done(null);
                return;
            }

            Decode(request.Bytes, url, cacheFile, texture =>
            {
                try
                {
                    if (texture is not null)
                    {
                        keep?.Invoke(request.Bytes);
                    }
                }
                finally
                {
                    done(texture);
                }
            });
        });

    /// <summary>Decodes in the background; a file of the cache that holds no picture is moved aside with the reason.</summary>
    static void Decode(byte[] bytes, string url, string? cacheFile, Action<Texture?> done)
    {
        if (cacheFile is null)
        {
            Texture.DecodeInBackground(bytes, url, done);
            return;
        }

        Texture.DecodeInBackground(bytes, (texture, complaint) =>
        {
            if (complaint is not null)
            {
                SafeFile.MoveAside(cacheFile, "no picture: " + complaint);
            }

            done(texture);
        });
    }

    Observable<Texture> FetchFromAnySource(Uri uri)
    {
        return Observable.Concat(FetchTextureFromResources(uri), FetchTextureFromCache(uri), FetchTextureFromWeb(uri, true))
            .Take(1);
    }

    void Finish(string key, Texture? texture)
    {
        if (texture is null)
        {
            mTextureProgress.Remove(key);
            return;
        }

        mTextureCache[key].OnNext(texture);
        mTextureCache[key].OnCompleted();
    }
}
