using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The "Privacy options" button of the settings panel, which opens the consent form again.</summary>
public static class PrivacyOptionsButtonBuilder
{
    public static PrivacyOptionsButton Build(Transform parent, Vector2 position)
    {
        var button = ControlKit.TextButton("privacyOptionsButton", parent, "Privacy options", position, new Vector2(520, 100), ControlKit.Quiet);
        var options = button.gameObject.AddComponent<PrivacyOptionsButton>();
        options._privacyButton = button;
        return options;
    }
}
