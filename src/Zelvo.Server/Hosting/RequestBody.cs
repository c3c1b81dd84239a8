using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Zelvo.Server.Hosting;

/// <summary>
/// A request's whole body in one array of its own size where its length is given, which is what an upload costs
/// beside what is made of it: no buffer grown and copied as it comes, and none kept in a pool once the upload is done.
/// A large body waits for its turn in the <see cref="BodyBudget"/>, which counts it until its answer has been sent.
/// </summary>
internal static class RequestBody
{
    /// <summary>Read a piece at a time where the body's length isn't given ahead.</summary>
    private const int FirstPiece = 16 * 1024;

    /// <summary>The whole body, no longer than the endpoint allows, which the framework refuses past it.</summary>
    /// <exception cref="BadHttpRequestException">
    /// The body came too slowly, or waited for its turn longer than its patience.
    /// </exception>
    public static async Task<Memory<byte>> ReadAsync(HttpRequest request)
    {
        var most = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize;
        var exact = request.ContentLength is { } given && given <= Math.Min(most ?? long.MaxValue, Array.MaxLength);
        var counted = exact ? request.ContentLength!.Value : most ?? long.MaxValue;
        var client = RateLimits.ClientOf(request.HttpContext.Connection.RemoteIpAddress);
        request.HttpContext.Response.RegisterForDispose(await request.HttpContext.RequestServices
            .GetRequiredService<BodyBudget>().TakeAsync(client, counted, request.HttpContext.RequestAborted));
        try
        {
            return await ReadAsync(request, exact);
        }
        catch (BadHttpRequestException slow) when (slow.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            throw new BadHttpRequestException(Limits.TooSlowText, slow.StatusCode, slow);
        }
        catch (BadHttpRequestException ended) when (exact && ended.StatusCode == StatusCodes.Status400BadRequest)
        {
            // Shorter than its length: the client closed its side of the connection before the rest came.
            throw new ConnectionAbortedException("The client closed its connection amid its upload.", ended);
        }
    }

    private static async Task<Memory<byte>> ReadAsync(HttpRequest request, bool exact)
    {
        var body = GC.AllocateUninitializedArray<byte>(exact ? (int)request.ContentLength!.Value : FirstPiece);
        var filled = 0;
        while (true)
        {
            if (filled == body.Length)
            {
                if (exact)
                    break;
                Array.Resize(ref body, (int)Math.Min(2L * body.Length, Array.MaxLength));
            }

            var read = await request.Body.ReadAsync(body.AsMemory(filled));
            if (read == 0)
                break;
            filled += read;
        }

        return body.AsMemory(0, filled);
    }
}
