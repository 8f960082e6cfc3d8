using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Game.Actors;
using Hoofbeat.Game.Player;

namespace Hoofbeat.Game;

/// <summary>
/// A story trigger: the player's horse riding in takes the controls away, hides chosen objects and plays a
/// timeline, optionally through its own camera. The timeline or the scene may start a typed dialogue; when it or
/// the timeline ends, the cut-scene is torn down, other objects appear, the horse comes back with a fade and the
/// controls return. It fires once.
/// </summary>
public class PlayCutscene : Behaviour
{
    public const string TAG_Animal = "Animal";
    public const string FadeOutClip = "fadeout";

    public TimelineDirector? timeline;
    public SceneObject? timelineCamera;
    public SceneObject?[] objToDisable = [];
    public SceneObject?[] objToEnable = [];
    public SceneObject? dialoguePanel;
    public Text? name;
    public Text? uiText;
    /// <summary>Scaled seconds after each typed character.</summary>
    public float typingSpeed = 0.5f;
    /// <summary>Scaled seconds a completed line stays before the next.</summary>
    public float waitAfterLine = 6f;
    public bool playCutscene;
    public Dialogue[] dialogue = [];
    public gameplay? Gameplay;

    readonly OnceLog log = new();

    protected override void Start()
    {
        Gameplay = gameplay.instance;
        if (Gameplay == null) log.Missing(this, "gameplay.instance");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TAG_Animal) || !playCutscene) return;
        Level?.HorseStop(true);
        ObjectsToDisable();
        if (!ActorMotion.IsGone(timeline))
        {
            timeline!.SceneObject.SetActive(true);
            timeline.Play();
        }
        else log.Missing(this, nameof(timeline));
        if (!ActorMotion.IsGone(timelineCamera)) timelineCamera!.SetActive(true);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetActive(false);
        // Only once: the trigger's own collider goes.
        if ((GetComponent<BoxCollider>() ?? GetComponent<Collider>()) is { } own) own.Enabled = false;
    }

    /// <summary>Types the conversation; started by the timeline or the scene.</summary>
    public void Dialogue() => StartRoutine(nameof(PlayLines));

    public IEnumerator PlayLines()
    {
        SetActive(dialoguePanel, true, nameof(dialoguePanel));
        for (var i = 0; i < dialogue.Length; i++)
        {
            var line = dialogue[i];
            SetText(name, "", nameof(name));
            SetText(uiText, "", nameof(uiText));
            SetText(name, line.name ?? "", nameof(name));
            var text = line.dialogue ?? "";
            for (var c = 1; c <= text.Length; c++)
            {
                SetText(uiText, text[..c], nameof(uiText));
                yield return new WaitSeconds(typingSpeed);
            }
            yield return new WaitSeconds(waitAfterLine);
            SetText(uiText, "", nameof(uiText));
        }
        OnTimelineEnd();
    }

    public void StopDialogue()
    {
        SetActive(dialoguePanel, false, nameof(dialoguePanel));
        ObjectsToEnable();
        StopRoutine(nameof(PlayLines));
    }

    /// <summary>Tears the cut-scene down; also for the timeline or the scene to call.</summary>
    public void OnTimelineEnd()
    {
        StopRoutine(nameof(PlayLines));
        if (Level is { } level)
        {
            SetActive(level.Horse, true, "gameplay.Horse");
            if (!ActorMotion.IsGone(level.Fade)) level.Fade!.Play(FadeOutClip);
            else log.Missing(this, "gameplay.Fade");
        }
        if (!ActorMotion.IsGone(timeline))
        {
            timeline!.Stop();
            timeline.SceneObject.SetActive(false);
        }
        if (!ActorMotion.IsGone(timelineCamera)) timelineCamera!.SetActive(false);
        ObjectsToEnable();
        StopDialogue();
    }

    public void ObjectsToDisable()
    {
        for (var i = 0; i < objToDisable.Length; i++) SetActive(objToDisable[i], false, $"objToDisable[{i}]");
    }

    public void ObjectsToEnable()
    {
        for (var i = 0; i < objToEnable.Length; i++) SetActive(objToEnable[i], true, $"objToEnable[{i}]");
        Level?.HorseStop(false);
    }

    gameplay? Level
    {
        get
        {
            if (Gameplay is { IsAlive: true } g) return g;
            Gameplay = gameplay.instance;
            if (Gameplay == null) log.Missing(this, "gameplay.instance");
            return Gameplay;
        }
    }

    void SetActive(SceneObject? obj, bool active, string what)
    {
        if (!ActorMotion.IsGone(obj)) obj!.SetActive(active);
        else log.Missing(this, what);
    }

    void SetText(Text? text, string value, string what)
    {
        if (!ActorMotion.IsGone(text)) text!.Value = value;
        else log.Missing(this, what);
    }
}
