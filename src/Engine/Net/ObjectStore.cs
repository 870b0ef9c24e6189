using System.Net;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;

namespace Quillmere.Net;

/// <summary>
/// A bucket of any S3-compatible service, as the "storage" settings name it. Each call waits for its answer, so it
/// holds up the frame, and throws if the network or the service fails.
/// </summary>
public sealed class ObjectStore : IDisposable
{
    private readonly AmazonS3Client _client;
    private readonly string _bucket;

    /// <exception cref="ContentException">A setting is missing, or the endpoint is plain http off this machine.</exception>
    public ObjectStore(Settings settings)
    {
        string endpoint = settings.Require("storage.endpoint");
        var address = new Uri(endpoint.Contains("://") ? endpoint : "https://" + endpoint);
        if (!Http.IsSafe(address))
        {
            throw settings.Invalid("storage.endpoint", $"{Http.Masked(address)}: plain http is refused off this machine");
        }

        _bucket = settings.Require("storage.bucket");
        _client = new AmazonS3Client(
            settings.Require("storage.accessKeyId"),
            settings.Require("storage.accessKeySecret"),
            new AmazonS3Config
            {
                ServiceURL = address.OriginalString,
                AuthenticationRegion = settings["storage.region"] ?? "us-east-1",
                ForcePathStyle = true,
                MaxErrorRetry = 0,

                // Not every compatible service knows the newer checksums.
                RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
                ResponseChecksumValidation = ResponseChecksumValidation.WHEN_REQUIRED,
            });
    }

    /// <summary>How long one call may take.</summary>
    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromSeconds(60);

    public byte[] Get(string key) => Finish(async token =>
    {
        using GetObjectResponse response = await _client.GetObjectAsync(_bucket, key, token);
        using var bytes = new MemoryStream();
        await response.ResponseStream.CopyToAsync(bytes, token);
        return bytes.ToArray();
    });

    public void Put(string key, byte[] bytes) => Finish(token => _client.PutObjectAsync(
        new() { BucketName = _bucket, Key = key, InputStream = new MemoryStream(bytes), UseChunkEncoding = false },
        token));

    /// <summary>False only if the service says so: a failure is no proof that an object is not there.</summary>
    public bool Exists(string key)
    {
        try
        {
            MetadataOf(key);
            return true;
        }
        catch (AmazonS3Exception exception) when (exception.StatusCode == HttpStatusCode.NotFound)
        {
            return false;
        }
    }

    /// <summary>The object's MD5 in Base64; null if the service keeps none, as for an upload in parts.</summary>
    public string? ContentMd5Of(string key) =>
        MetadataOf(key).ETag?.Trim('"') is { Length: 32 } tag && tag.All(char.IsAsciiHexDigit)
            ? Convert.ToBase64String(Convert.FromHexString(tag))
            : null;

    public void Dispose() => _client.Dispose();

    private GetObjectMetadataResponse MetadataOf(string key) =>
        Finish(token => _client.GetObjectMetadataAsync(_bucket, key, token));

    // On another thread, because the main thread resumes nothing while it waits.
    private T Finish<T>(Func<CancellationToken, Task<T>> call)
    {
        using var limit = new CancellationTokenSource(TimeLimit);
        try
        {
            return Task.Run(() => call(limit.Token)).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException exception)
        {
            throw new TimeoutException("The object storage did not answer in time.", exception);
        }
    }
}
