namespace Zedezir.Game.DevTools.Automation;

/// <summary>Receives messages from outside automation; it outlives the scene in which it was made.</summary>
public sealed class AutomatedTestManager : Behaviour
{
    protected override void OnCreate()
    {
        Scene.Keep(Object);
        Scene.Loaded.Add(_ => TestLog.Inform("Loaded"));
    }

    /// <summary>Looks up each object that the message names; a message without "objects", or a name that matches nothing, is passed over.</summary>
    public List<SceneObject> FindGameObjectToClick(string message)
    {
        List<SceneObject> found = [];
        JObject parsed;
        try
        {
            parsed = JObject.Parse(message);
        }
        catch (JsonReaderException)
        {
            Log.Warning($"{TestLog.Tag}not a message: {message}");
            return found;
        }
        if (parsed["objects"] is not JArray objects)
            return found;
        foreach (var entry in objects.OfType<JObject>())
        {
            if (entry.GetString("name") is { } name && Scene.Find(name) is { } match)
            {
                TestLog.Inform($"Found object {match.Name}");
                found.Add(match);
            }
        }
        return found;
    }

    /// <summary>Outside automation reads the scene from the lines of <see cref="TestLog.Inform"/>.</summary>
    public void GetCurrentScene() { }
}
