namespace HotFix_Project;

/// <summary>The speaker's name and a close-up of the rig, in that person's colour.</summary>
public sealed class Portrait(Transform root)
{
    private readonly SkeletonImage _figure = root.Find("Medallion/Window/Figure")!.RequireComponent<SkeletonImage>();
    private Tween? _shake;

    private Puppet Puppet => _figure.Puppet!;

    /// <summary>A line without a name is narration. One without a skin takes that of its name.</summary>
    public void Show(string? nameTag, string? skin)
    {
        Person? person = Person.Named(string.IsNullOrEmpty(skin) ? nameTag : skin);
        root.Owner.SetActive(!string.IsNullOrEmpty(nameTag));
        root.Find("Medallion")!.Owner.SetActive(person is not null);
        root.Find("Name/Text")!.RequireComponent<Label>().Text = Language.Text(nameTag);
        if (person is null) return;
        root.Find("Name")!.RequireComponent<Image>().Color = person.Accent;
        root.Find("Medallion")!.RequireComponent<Image>().Color = Color.Lerp(person.Accent, Color.White, 0.55f);
        Puppet.SetSkin(person.Name);
    }

    public void Talk(bool isTalking)
    {
        string clip = isTalking ? "Talk" : "Idle";
        if (Puppet.CurrentClip()?.Name != clip) Puppet.Switch(clip, loop: true);
    }

    /// <summary>Plays a clip once, if it is worth waiting for, and then lets the line go on.</summary>
    public void Act(string clip, bool waits, Action resume)
    {
        bool isKnown = Puppet.Rig.Clips.ContainsKey(clip);
        if (!isKnown) EngineLog.Error($"A dialog line asks for the clip \"{clip}\", which the portrait lacks.");
        if (!isKnown || !waits || !_figure.IsActiveAndEnabled)
        {
            resume();
            return;
        }

        Puppet.Play(clip).Completed += _ =>
        {
            Talk(true);
            resume();
        };
    }

    public void Shake()
    {
        _shake?.Complete();
        _shake = _figure.Transform.ShakePosition(new Shake(0.5f, new Vector3(14f, 6f, 0f), Vibrato: 30));
    }
}
