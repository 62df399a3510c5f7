using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Tests.Catalogue;

/// <summary>The repository's content folder and the catalogue in it.</summary>
static class ShippedCatalogue
{
    public static ContentStore Content => new(ContentStore.FindContentRoot(AppContext.BaseDirectory)!);

    /// <summary>Loaded under a throwaway host, so no write codes of this machine's data folder are read.</summary>
    public static Configuration Load()
    {
        using var host = new HeadlessHost();
        return CatalogueFile.Load(Content);
    }
}
