/*
 * Passes a title's text and font on to TitleLabel and does nothing while no label is assigned, so
 * callers need no check.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

public class UIEffectSuccess : Behaviour
{
    public Label? TitleLabel;

    public void SetTitleFont(string? LabelFont) { if (TitleLabel != null) TitleLabel.Font = LabelFont; }
    public void SetTitle(string info) { if (TitleLabel != null) TitleLabel.Text = info; }
}
