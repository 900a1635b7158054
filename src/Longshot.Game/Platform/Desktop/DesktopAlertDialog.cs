using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Platform.Devices;

namespace Longshot.Game.Platform.Desktop;

/// <summary>A platform alert dialog on a desktop: title, message and one button that closes it and tells the listener.</summary>
internal static class DesktopAlertDialog
{
    private static readonly Vector2 CardSize = new(980, 380);

    public static GameObject Open(string title, string message, string positiveButton, IDialogClickListener listener)
    {
        var card = NativeModal.Open("AlertDialog", CardSize);
        var screen = card.transform.parent!.gameObject;
        NativeModal.Text(card.transform, "Title", new Vector2(0, 115), new Vector2(880, 70), title, 46, NativeModal.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        NativeModal.Text(card.transform, "Message", new Vector2(0, 0), new Vector2(880, 130), message, 34, NativeModal.Grey, FontStyle.Normal, TextAnchor.UpperLeft);
        NativeModal.TextButton(card.transform, positiveButton, new Vector2(360, -125), new Vector2(180, 90), Color.clear, NativeModal.Accent, () =>
        {
            // The platform closes the dialog before it tells the listener, so a listener may open another.
            Object.Destroy(screen);
            listener.onClick(null, IDialogClickListener.ButtonPositive);
        });
        return screen;
    }
}
