namespace Quorvane.Services;

/// <summary>Shows one notification on the desktop now.</summary>
public interface IDesktopNotifier
{
    void Show(string title, string message);
}
