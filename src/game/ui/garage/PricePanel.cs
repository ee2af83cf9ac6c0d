namespace Quellrun.Game;

/// <summary>A button that shows a price. The keys pay it only while its focus shows.</summary>
public sealed class PricePanel : Component
{
    public Label m_Text = null!;
    public Button m_Button = null!;

    public Action? onClick { get; set; }

    public string text
    {
        get => m_Text.Text;
        set => m_Text.Text = value;
    }

    public bool interactable
    {
        get => m_Button.Interactable;
        set => m_Button.Interactable = value;
    }

    public void ButtonPressed() => onClick?.Invoke();

    protected override void OnWake()
    {
        m_Button.Clicked += ButtonPressed;
        m_Button.NeedsSeenFocus = true;
    }
}
