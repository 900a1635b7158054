namespace Longshot.Game.Data.Catalogue;

/// <summary>One catalogue file, read and checked: the catalogue when it is sound, otherwise what is wrong with it.</summary>
public sealed record CatalogueFile(string Name, ItemCatalogue? Catalogue, IReadOnlyList<CatalogueProblem> Problems)
{
    public bool IsSound => Catalogue is not null;
}
