namespace Gloamtide.Shell;

/// <summary>Gives its node's label, or its button's, a localised text when it starts.</summary>
public sealed class UITranslator : Component
{
    public string key = "";

    protected override void OnStart()
    {
        string text = L(key);
        if (Node.Get<Button>() != null)
        {
            Node.Get<Label>("Text")?.Text = text;
        }

        Node.Get<Label>()?.Text = text;
    }
}
