using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;
using PaiZhan.Game.settings;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.feedback;

/// <summary>
/// The upgrade's reward: the new card rises large in the middle of the bag with its picture, a burst in its
/// rarity's colour behind it and "获得 &lt;name&gt;" under it, with a chime; a tap anywhere closes it.
/// </summary>
public sealed class UpgradeMoment : Component
{
    public const string Gained = "获得 ";
    /// <summary>How long the card takes to rise to full size, in seconds.</summary>
    public const float Rise = 0.45f;

    public CardFace? face;
    public Image? burst;
    public Label? title;
    public Color[] tierColors = [];

    float _age;

    protected override void FirstFrame()
    {
        Object.GetComponent<Button>()?.AddListener(() => Object.SetActive(false));
        // Built shown, so its first frame registers the tap; hidden before anything is drawn.
        Object.SetActive(false);
    }

    /// <summary>Shows <paramref name="card"/> as just gained.</summary>
    public void Show(Card card)
    {
        Object.SetActive(true);
        face?.Show(card);
        if (title is not null)
            title.Text = Gained + card.name;
        var tier = Array.IndexOf(progression.DrawOdds.Tiers, card.jibie);
        if (burst is not null)
            burst.Color = tier >= 0 && tier < tierColors.Length ? tierColors[tier] : Color.White;
        _age = 0;
        Animate();
        GameSounds.Upgraded(World);
    }

    protected override void Update()
    {
        _age += MotionSpeed.Delta(World);
        Animate();
    }

    void Animate()
    {
        var t = Math.Clamp(_age / Rise, 0, 1);
        // Rises past full size and settles back.
        var grow = 1 + 2.2f * MathF.Pow(t - 1, 3) + 1.2f * MathF.Pow(t - 1, 2);
        var size = 0.3f + 0.7f * grow;
        if (face is not null)
            face.Object.LocalScale = new Vector3(size, size, 1);
        if (burst is not null)
        {
            burst.Object.LocalRotation = new Vector3(0, 0, _age * 20);
            var pulse = 1.1f + 0.06f * MathF.Sin(_age * 4);
            burst.Object.LocalScale = new Vector3(pulse * t, pulse * t, 1);
        }
    }
}
