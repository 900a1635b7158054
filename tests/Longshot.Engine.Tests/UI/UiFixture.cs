using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>A headless game with a screen of the given size and helpers to build and poke an interface.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Runtime = new GameRuntime();
        Screen.SetSize(width, height);
        Host = new HeadlessHost(Runtime, 1f / 60f);
        Ui = Runtime.GetService<UiSystem>();
    }

    public GameRuntime Runtime { get; }

    public HeadlessHost Host { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element under <paramref name="parent"/>, centred on its parent by default.</summary>
    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : UIBehaviour, new()
    {
        var element = new GameObject(name, parent.transform).AddComponent<T>();
        element.rectTransform.anchoredPosition = position;
        element.rectTransform.sizeDelta = size;
        return element;
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>Presses at <paramref name="at"/> and releases there.</summary>
    public void Tap(Vector2 at) => Drag(at, at);

    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Ui.SimulatePointer(from, held: true);
        Frames();
        for (var i = 1; i <= steps; i++)
        {
            Ui.SimulatePointer(Vector2.Lerp(from, to, i / (float)steps), held: true);
            Frames();
        }
        Ui.SimulatePointer(to, held: false);
        Frames();
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
