namespace Longshot.Engine.Raylib.Rendering;

/// <summary>A detailed quality's two programs: one for the world's surfaces, one for the sky's layers.</summary>
internal sealed class DetailedPrograms(LitShader surfaces, LitShader sky) : IDisposable
{
    public LitShader Surfaces { get; } = surfaces;

    public LitShader Sky { get; } = sky;

    /// <summary>Both compiled, or null (and neither kept) when the driver refuses one; tests hand in a <paramref name="surfacesFragment"/> of their own.</summary>
    public static DetailedPrograms? TryLoad(bool finishHere, bool fineDetail, string? surfacesFragment = null)
    {
        var vertex = DetailedShaderSource.Vertex(finishHere);
        var surfaces = LitShader.TryLoad(vertex, surfacesFragment ?? DetailedShaderSource.Fragment(finishHere, fineDetail));
        var sky = LitShader.TryLoad(vertex, DetailedShaderSource.Fragment(finishHere, fineDetail, sky: true));
        if (surfaces is not null && sky is not null)
            return new DetailedPrograms(surfaces, sky);
        surfaces?.Dispose();
        sky?.Dispose();
        return null;
    }

    public void Dispose()
    {
        Surfaces.Dispose();
        Sky.Dispose();
    }
}
