/*
 * Turns a request body into FormFields or into the reply that refuses it. ReadAsync checks the
 * declared length, then the content type, and only then reads into a pooled buffer for
 * FormFields.Parse to decode. Read errors that point to a bad request become a 413 or 400 reply,
 * while a cancelled read goes on to the caller as an exception.
 */
using System.Buffers;
using Microsoft.Net.Http.Headers;

namespace Velmoran.Backend.Http;

/// <summary>
/// Reads the body of a write: a URL-encoded form in UTF-8 (no charset, or charset utf-8), at most the
/// body limit. Another media type or charset is 415, an over-long body 413; nothing a client sends
/// makes it throw.
/// </summary>
public static class FormReader
{
    /// <summary>
    /// Exactly one of the two is set: Form on success, Failure on refusal.
    /// </summary>
    public sealed record Outcome(FormFields? Form, IResult? Failure);

    private const string FormType = "application/x-www-form-urlencoded";

    public static async Task<Outcome> ReadAsync(HttpContext ctx)
    {
        var request = ctx.Request;
        // A missing length compares as false, so a chunked body passes here and is measured by the
        // loop below.
        if (request.ContentLength > Limits.MaxRequestBodyBytes) return TooLarge();
        if (string.IsNullOrEmpty(request.ContentType))
        {
            // a POST without a body is an empty form
            if (request.ContentLength is 0 || (request.ContentLength is null && !HasChunkedBody(request)))
                return new Outcome(FormFields.Empty, null);
            return Unsupported();
        }
        if (!IsUtf8Form(request.ContentType)) return Unsupported();

        // The extra byte lets the loop tell a full body from an over-long one: 16384 bytes pass,
        // and the 16385th gives TooLarge. Rent may return a larger array, so the test is on the
        // bytes read and not on the buffer being full.
        var buffer = ArrayPool<byte>.Shared.Rent(Limits.MaxRequestBodyBytes + 1);
        try
        {
            var length = 0;
            while (true)
            {
                var read = await request.Body.ReadAsync(buffer.AsMemory(length, buffer.Length - length), ctx.RequestAborted);
                if (read == 0) break;
                length += read;
                if (length > Limits.MaxRequestBodyBytes) return TooLarge();
            }
            // Parse decodes into new strings, so the form holds nothing of the buffer when the
            // finally block returns it to the pool.
            return new Outcome(FormFields.Parse(buffer.AsSpan(0, length)), null);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return TooLarge();
        }
        catch (Exception e) when (e is BadHttpRequestException or IOException or InvalidDataException)
        {
            return new Outcome(null, Replies.BadRequest());
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static bool HasChunkedBody(HttpRequest request) =>
        request.Headers.TransferEncoding.Count > 0;

    private static bool IsUtf8Form(string contentType)
    {
        if (!MediaTypeHeaderValue.TryParse(contentType, out var media)) return false;
        if (!media.MediaType.Equals(FormType, StringComparison.OrdinalIgnoreCase)) return false;
        var charset = media.Charset;
        // A form that names no charset is taken as UTF-8.
        if (!charset.HasValue) return true;
        var name = charset.Value!.Trim('"', ' ');
        return name.Equals("utf-8", StringComparison.OrdinalIgnoreCase) || name.Equals("utf8", StringComparison.OrdinalIgnoreCase);
    }

    private static Outcome TooLarge() =>
        new(null, Replies.Text(Replies.TooLarge, StatusCodes.Status413PayloadTooLarge));

    private static Outcome Unsupported() =>
        new(null, Replies.Text(Replies.Error, StatusCodes.Status415UnsupportedMediaType));
}
