using System.Reflection;

namespace Gloamtide.Shell;

/// <summary>Makes a layer's dialogs and scenes reachable by their class names.</summary>
public static class ScreenRegistry
{
    public static string PopupPath(string className) => $"Popups/{className}";

    /// <summary>Registers every dialog and scene of an assembly with the current runtime.</summary>
    public static void AddAll(Assembly layer)
    {
        foreach (var type in layer.GetExportedTypes().Where(type => !type.IsAbstract))
        {
            Node Template() => ((Component)Activator.CreateInstance(type)!).Node;
            if (type.IsSubclassOf(typeof(UIPopup)))
            {
                Templates.Register(PopupPath(type.Name), Template);
            }
            else if (type.IsSubclassOf(typeof(Scene_Base)))
            {
                Scenes.Register(type.Name, Template);
            }
        }
    }
}
