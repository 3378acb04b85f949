using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.settings;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.behaviours;

/// <summary>设置's row for who speaks (<see cref="SpeechOutput"/>): the choice between a step back and a step on.</summary>
public sealed class SpeechOutputRow : Component
{
    public Label? value;

    /// <summary>Builds the row on the settings page at <paramref name="y"/>, shaped as the rows of figures above it.</summary>
    public static void Build(SceneObject page, float y)
    {
        Text(page, "speech output label", 30, y, 420, 110, SpeechOutput.Caption, 48, Light, TextAlign.Left);
        var row = page.AddComponent<SpeechOutputRow>();
        PictureButton(page, "speech output before", 480, y, 130, 110, "－", 56).AddListener(() => SpeechOutput.Step(row.World, -1));
        row.value = Text(page, "speech output", 620, y, 150, 110, "", 36, Light, TextAlign.Center);
        PictureButton(page, "speech output after", 770, y, 130, 110, "＋", 56).AddListener(() => SpeechOutput.Step(row.World, 1));
    }

    protected override void Update()
    {
        if (value is not null)
            value.Text = SpeechOutput.Choices[SpeechOutput.Stored(World)];
    }
}
