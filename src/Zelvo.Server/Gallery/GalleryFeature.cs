/*
 * Registers the gallery's services per scope and routes its requests: four connector actions under
 * one script, told apart by their last string, and the page behind a shared link.
 */
using Zelvo.Online.Ranking;
using Zelvo.Server.Connector;

namespace Zelvo.Server.Gallery;

/// <summary>The characters that players have drawn, and the web page that shows one.</summary>
internal static class GalleryFeature
{
    public static void AddGallery(this WebApplicationBuilder builder) =>
        builder.Services.AddScoped<Galleries>().AddScoped<GalleryActions>();

    public static void MapGallery(this WebApplication app)
    {
        const string script = RankingProtocol.Gallery;
        app.Connector()
            .Add<GalleryActions>(script, (actions, arguments) => actions.List(arguments), "canvas_list")
            .Add<GalleryActions>(script, (actions, arguments) => actions.Upload(arguments), "update_canvas")
            .Add<GalleryActions>(script, (actions, arguments) => actions.Arrange(arguments), "update_canvas_list")
            .Add<GalleryActions>(script, (actions, arguments) => actions.Delete(arguments), "delete_canvas");

        // Mapped directly, at /zelvo/c.php, not through the connector: the page draws its picture
        // from the link's query and needs neither Galleries nor a token.
        app.MapGet(Features.ApiRoot + "c.php", ViewerPage.Show);
    }
}
