/*
 * Maps the server's HTTP routes and answers them. A posted action's body is read whole as text and
 * handed, with the action's name and the caller's origin, to the backend, whose string becomes the
 * JSON reply. Head pictures bypass the backend and come straight from disk.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Torvane.Server;

/// <summary>Everything that the server answers over HTTP.</summary>
internal static class Endpoints
{
    public const int MaxBodyBytes = 64 * 1024;

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        // The game's reachability probe.
        routes.MapMethods("/", [HttpMethods.Head, HttpMethods.Get], _ => Task.CompletedTask);
        routes.MapPost("/api/v1/{action}", context => AnswerAction(context, server));
        routes.MapGet("/heads/{file}", SendHead);
    }

    private static async Task AnswerAction(HttpContext context, GameServer server)
    {
        string reply;
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            var body = await reader.ReadToEndAsync(context.RequestAborted);
            reply = await server.Backend.Answer((string)context.GetRouteValue("action")!, body, OriginOf(context));
        }
        catch (BadHttpRequestException)
        {
            // Reading the body can throw this, for example when it exceeds the server's size
            // limit; the game then still gets an envelope with a code. Other exceptions pass
            // through.
            reply = Backend.Envelope(RefusalCode.Malformed);
        }
        context.Response.ContentType = "application/json; charset=utf-8";

        // The world's own time, by which it takes or refuses a request, so that a game can tell how far its clock is off.
        context.Response.Headers.Date = server.Options.Clock.GetUtcNow().ToString("R", CultureInfo.InvariantCulture);
        await context.Response.WriteAsync(reply, context.RequestAborted);
    }

    private static LoginOrigin OriginOf(HttpContext context)
    {
        // An IPv6 host comes in brackets, so "[::1]" becomes "::1".
        var origin = LoginOrigin.Of(context.Connection.RemoteIpAddress!, context.Request.Host.Host.Trim('[', ']'));
        string? country = context.Request.Headers[CountryHeader.Name];
        // A missing or invalid country header leaves the origin as derived from the addresses.
        return CountryHeader.IsValid(country) ? origin with { Country = country } : origin;
    }

    private static Task SendHead(HttpContext context)
    {
        // The lookup takes the whole path, such as "/heads/head_01.svg", because the offered
        // addresses include the folder.
        if (HeadPictures.FileOf(context.Request.Path.Value!) is not { } file)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        context.Response.ContentType = "image/svg+xml";
        return context.Response.SendFileAsync(file, context.RequestAborted);
    }
}
