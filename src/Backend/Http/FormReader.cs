using Microsoft.AspNetCore.Http.Features;

namespace Velmoran.Backend.Http;

/// <summary>Reads a URL-encoded form body, refusing anything over the size limit or not a form.</summary>
public static class FormReader
{
    public sealed record Outcome(IFormCollection? Form, IResult? Failure);

    public static async Task<Outcome> ReadAsync(HttpContext ctx)
    {
        var request = ctx.Request;
        if (request.ContentLength > Limits.MaxRequestBodyBytes)
            return new Outcome(null, Replies.Text(Replies.TooLarge, StatusCodes.Status413PayloadTooLarge));
        if (!request.HasFormContentType)
        {
            // a POST without a body is an empty form
            if (request.ContentLength is null or 0 && string.IsNullOrEmpty(request.ContentType))
                return new Outcome(FormCollection.Empty, null);
            return new Outcome(null, Replies.BadRequest());
        }
        try
        {
            var form = await request.ReadFormAsync(new FormOptions
            {
                ValueLengthLimit = Limits.MaxRequestBodyBytes,
                KeyLengthLimit = 64,
                ValueCountLimit = 32,
                BufferBody = false,
            }, ctx.RequestAborted);
            return new Outcome(form, null);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return new Outcome(null, Replies.Text(Replies.TooLarge, StatusCodes.Status413PayloadTooLarge));
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
        {
            return new Outcome(null, Replies.BadRequest());
        }
    }
}
