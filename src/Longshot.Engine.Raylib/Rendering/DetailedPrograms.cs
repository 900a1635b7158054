namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// A detailed quality's programs: the world's surfaces without lamps and with them (compiled when a scene first
/// has one), and the sky's layers.
/// </summary>
internal sealed class DetailedPrograms(LitShader surfaces, LitShader sky, Func<LitShader?> loadLamps) : IDisposable
{
    private LitShader? lamps;
    private bool lampsTried;

    public LitShader Surfaces { get; } = surfaces;

    /// <summary>The surfaces' program for a frame with <paramref name="lampCount"/> lamps on (the lamp-less one where lamps will not compile).</summary>
    public LitShader SurfacesFor(int lampCount)
    {
        if (lampCount == 0)
            return Surfaces;
        if (!lampsTried)
        {
            lampsTried = true;
            lamps = loadLamps();
        }
        return lamps ?? Surfaces;
    }

    public LitShader Sky { get; } = sky;

    /// <summary>Both compiled, or null (and neither kept) when the driver refuses one; tests hand in a <paramref name="surfacesFragment"/> of their own.</summary>
    public static DetailedPrograms? TryLoad(bool finishHere, bool fineDetail, string? surfacesFragment = null)
    {
        var vertex = DetailedShaderSource.Vertex(finishHere);
        var surfaces = LitShader.TryLoad(vertex, surfacesFragment ?? DetailedShaderSource.Fragment(finishHere, fineDetail));
        var sky = LitShader.TryLoad(vertex, DetailedShaderSource.Fragment(finishHere, fineDetail, sky: true));
        if (surfaces is not null && sky is not null)
            return new DetailedPrograms(surfaces, sky, () => LitShader.TryLoad(vertex, surfacesFragment ?? DetailedShaderSource.Fragment(finishHere, fineDetail, lamps: true)));
        surfaces?.Dispose();
        sky?.Dispose();
        return null;
    }

    public void Dispose()
    {
        Surfaces.Dispose();
        Sky.Dispose();
        lamps?.Dispose();
    }
}
