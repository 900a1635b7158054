namespace Longshot.Game.Platform.Devices;

/// <summary>Receives the press of a native dialog's button.</summary>
public interface IDialogClickListener
{
    /// <summary><paramref name="which"/> is the button: <see cref="ButtonPositive"/> for the positive one.</summary>
    void onClick(object? dialog, int which);

    public const int ButtonPositive = -1;
}
