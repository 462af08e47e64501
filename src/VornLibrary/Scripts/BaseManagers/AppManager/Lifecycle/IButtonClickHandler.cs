public interface IButtonClickHandler
{
    void OnButtonClicked(ButtonClickMessage message);
}
