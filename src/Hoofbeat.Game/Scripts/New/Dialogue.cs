namespace Hoofbeat.Game;

/// <summary>One line of a cut-scene conversation: the speaker, shown whole, and the line, typed out.</summary>
public struct Dialogue
{
    public string name;
    public string dialogue;

    public Dialogue(string name, string dialogue)
    {
        this.name = name;
        this.dialogue = dialogue;
    }
}
