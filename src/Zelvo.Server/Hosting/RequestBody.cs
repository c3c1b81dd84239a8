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

        // A body of a length given ahead is counted before it is read; one of a length unknown, at the most that the
        // endpoint takes, once it has outgrown what is never counted.
        if (exact)
            await CountAsync(request, request.ContentLength!.Value);
        try
        {
            return await ReadAsync(request, exact, most ?? long.MaxValue);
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

    /// <summary>Counts the body in the budget until its answer has been sent, once its turn has come.</summary>
    private static async Task CountAsync(HttpRequest request, long bytes)
    {
        var client = RateLimits.ClientOf(request.HttpContext.Connection.RemoteIpAddress);
        var budget = request.HttpContext.RequestServices.GetRequiredService<BodyBudget>();
        request.HttpContext.Response.RegisterForDispose(
            await budget.TakeAsync(client, bytes, request.HttpContext.RequestAborted));
    }

    private static async Task<Memory<byte>> ReadAsync(HttpRequest request, bool exact, long most)
    {
        var body = GC.AllocateUninitializedArray<byte>(exact ? (int)request.ContentLength!.Value : FirstPiece);
        var (filled, counted) = (0, exact);
        while (true)
        {
            if (filled == body.Length)
            {
                if (exact)
                    break;
                if (!counted && body.Length >= BodyBudget.Uncounted)
                {
                    await CountAsync(request, most);
                    counted = true;
                }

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
