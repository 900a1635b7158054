using Longshot.Game.Mission;

namespace Longshot.Game.Data.Missions;

/// <summary>
/// The mission files of a folder (or the one file a path names), read in file-name order: the sound ones make the
/// mission list, the others are reported and left out. Two missions may not share a name (each names its environment scene).
/// </summary>
public sealed class MissionLibrary
{
    private static readonly string[] BuiltInScenes =
        [SceneNames.Boot, SceneNames.MainMenu, SceneNames.Gameplay, SceneNames.WorldShowcase, SceneNames.UiShowcase, SceneNames.HudShowcase];

    private MissionLibrary(string folder, IReadOnlyList<MissionFile> files, IReadOnlyList<MissionProblem> folderProblems)
    {
        Folder = folder;
        Files = files;
        Missions = [.. files.Select(f => f.Plan).OfType<MissionPlan>()];
        Problems = [.. folderProblems, .. files.SelectMany(f => f.Problems)];
    }

    /// <summary>content/missions beside the executable, where the build puts the missions the game ships with.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "missions");

    public string Folder { get; }

    /// <summary>Every <c>*.json</c> entry of the folder, in file-name order; the one file when the path names a file.</summary>
    public IReadOnlyList<MissionFile> Files { get; }

    /// <summary>The plans of the sound files, in file-name order.</summary>
    public IReadOnlyList<MissionPlan> Missions { get; }

    public IReadOnlyList<MissionProblem> Problems { get; }

    public static MissionLibrary Load(string folder)
    {
        string[] paths;
        try
        {
            // Every entry, folders too: a folder named like a mission file is reported, not passed over.
            paths = File.Exists(folder) ? [folder] : Directory.GetFileSystemEntries(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new MissionLibrary(folder, [], [new MissionProblem(folder, "", "cannot be read: " + e.Message)]);
        }
        Array.Sort(paths, StringComparer.Ordinal);

        var owners = BuiltInScenes.ToDictionary(n => n, _ => "one of the game's own scenes");
        var files = new List<MissionFile>();
        foreach (var path in paths)
        {
            var file = MissionFile.Read(path);
            if (file.Plan is { } plan && !owners.TryAdd(plan.Name, file.Name))
                file = file with { Plan = null, Problems = [new MissionProblem(file.Name, "$.Name", $"\"{plan.Name}\" is already the name of {owners[plan.Name]}")] };
            files.Add(file);
        }
        return new MissionLibrary(folder, files, files.Count == 0 ? [new MissionProblem(folder, "", "holds no mission files (*.json)")] : []);
    }
}
