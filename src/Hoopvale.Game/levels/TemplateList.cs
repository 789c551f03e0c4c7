using System.Collections;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Templates of levels and their pieces (the hand-made layouts, the generator's obstacles). A template is added
/// built, or as the call that builds it: that one is built the first time it is asked for, so the start builds only
/// what it plays. Templates never run and their builders read nothing that changes after the scene is built, so a
/// template built late is the one the call would have built at once.
/// </summary>
public sealed class TemplateList : IReadOnlyList<SceneObject>
{
    private readonly List<SceneObject?> templates = new();
    private readonly List<Func<SceneObject>?> builders = new();

    public int Count => templates.Count;

    /// <summary>The template at <paramref name="index"/>, built now if it has not been yet.</summary>
    public SceneObject this[int index]
    {
        get
        {
            if (templates[index] is { } built) return built;
            var template = builders[index]!();
            templates[index] = template;
            builders[index] = null;
            return template;
        }
    }

    /// <summary>Adds a template that is already built.</summary>
    public void Add(SceneObject template)
    {
        templates.Add(template);
        builders.Add(null);
    }

    /// <summary>Adds a template that <paramref name="build"/> makes when it is first asked for.</summary>
    public void Add(Func<SceneObject> build)
    {
        templates.Add(null);
        builders.Add(build);
    }

    public void Clear()
    {
        templates.Clear();
        builders.Clear();
    }

    /// <summary>Whether the template at <paramref name="index"/> has been built.</summary>
    public bool IsBuilt(int index) => templates[index] is not null;

    /// <summary>Every template in order, building those not built yet.</summary>
    public IEnumerator<SceneObject> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
