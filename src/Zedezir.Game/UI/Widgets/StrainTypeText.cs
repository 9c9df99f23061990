namespace Zedezir.Game.UI.Widgets;

/// <summary>Names a strain's type in the type's colour.</summary>
public sealed class StrainTypeText : Behaviour
{
    public bool changeColorText = true;

    public Label Text => field ??= Object.GetInChildren<Label>(true)!;

    /// <summary>A strain's heading line: its mastery level in a badge, its name, and its kind at the end.</summary>
    public static SceneObject Heading(out Label level, out Label name, out StrainTypeText kind) =>
        Row(Kit.LevelBadge(out level, size: 96), Kit.Heading(out name).Grow(), Create(out kind)).Gap(Spacing.Row);

    /// <summary>A pine pill, on which every type's colour reads.</summary>
    public static SceneObject Create(out StrainTypeText text) => Kit.Pill(out Label _).With(out text);

    public static Color GetStrainTypeColor(StrainType type) =>
        type switch
        {
            StrainType.INDICA => ZedezirColor.indica,
            StrainType.SATIVA => ZedezirColor.sativa,
            StrainType.HYBRID => ZedezirColor.hybrid,
            _ => ZedezirColor.white,
        };

    public void SetType(StrainType type)
    {
        Text.Text = I18N.GetText($"strain.{type}".ToLowerInvariant()).ToUpperInvariant();
        Text.Color = changeColorText ? Color.Lerp(GetStrainTypeColor(type), Color.White, 0.6f) : ZedezirColor.white;
    }
}

/// <summary>Names a strain's type, given by number, the same way in every language, in colours of its own.</summary>
public sealed class StrainRarityText : Behaviour
{
    Label? _text;

    /// <summary>The colours of indica, sativa and hybrid, in that order; the type's own colours unless a screen sets others.</summary>
    public List<Color> _strainRarityColors = [ZedezirColor.indica, ZedezirColor.sativa, ZedezirColor.hybrid];

    public Label Text => _text ??= Object.GetInChildren<Label>(true)!;

    public void SetRarity(int type)
    {
        Text.Text = (StrainType)type is StrainType.INDICA or StrainType.SATIVA or StrainType.HYBRID
            ? ((StrainType)type).ToString()
            : "";
        if (type >= 1 && type <= _strainRarityColors.Count)
            Text.Color = _strainRarityColors[type - 1];
    }
}
