/*
 * Hooks the button on its own object in the first frame; a tap then opens the shared message box,
 * sets what confirming runs, and activates the linked object if there is one.
 */
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.behaviours;

/// <summary>The gold button: offers a video that pays 1000 gold.</summary>
public sealed class addGold : Component
{
    public const string Offer = "是否观看广告获得1000金币";

    public SceneObject? message;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(OnClick);

    public void OnClick()
    {
        MessageBox.Show(Offer, "提示", DialogResult.OKCancel, true);
        MessageBox.clickOk = () => MainScenes.ShowGoldVideo(World);
        message?.SetActive(true);
    }
}
