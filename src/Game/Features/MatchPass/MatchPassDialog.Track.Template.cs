/*
 * Builds, in code, the object trees and animator controllers for one level column and for the
 * vault. Column makes a single template, calling Tile once for the free side and once for the paid
 * side; OnInit switches that template off, and MakeColumn clones it per level, then places the
 * clone and sets it up. Vault makes the one vault that the dialog uses directly through passVault.
 * Both must have run before OnInit, which uses itemTemplate and passVault. Animation tracks find
 * their targets by child name, so a name given to Child and the same name in a track must change
 * together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The track's copied parts: the level column with its two tiles, and the vault under the last column.</summary>
public sealed partial class MatchPassDialog
{
    /// <summary>The column every level's column is copied from: the number between the free and the paid tile.</summary>
    static void Column(TemplateBuilder c, MatchPassDialog v)
    {
        // The column is built inside this callback, so the component fetched first can receive the
        // references to the parts made after it.
        c.Child("Column", col =>
        {
            // With anchor and pivot on the top edge, y is the distance of the column's top below
            // the content's top. TopOffset is 100 + 20 + 20 = 140, so the template sits where
            // ColumnPosition(0) would put it. MakeColumn overwrites this for each clone: level
            // index 3 goes to -140 - 257 * 3 = -911. It also copies the template's scale.
            var item = v.itemTemplate = col.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(ColW, ColH).Position(0, -TopOffset).Add<MatchPassBigItem>()
                .Get<MatchPassBigItem>();
            col.Add<Animator>(a => a.Controller = ColumnStates()).Keep(out item.animator);
            // The starting colour equals the one the Blue state sets, so the band looks the same
            // before and after that state first plays. The band is 20 units shorter than the
            // column, which leaves 10 free at the top and bottom.
            col.Child("Band", x => x.Size(ColW, ColH - 20).Img("panel_card", new Color(1, 1, 1, 0.35f)));
            // The blue and green badges lie on the same spot and the animator picks one by alpha.
            // Each has its own label, so both levelTxt and levelTxt2 need the level's number;
            // otherwise the digits would change while Blue_to_Green fades one badge into the
            // other.
            col.Child("NumberBlue", n => n.Size(72, 72).Position(LineX, 0).Img("circle_white", Blue)
                .Child("Text", t => t.Stretch().Text("1", 32, Title, bold: true).Keep(out item.levelTxt)));
            col.Child("NumberGreen", n => n.Size(72, 72).Position(LineX, 0).Img("circle_white", Leaf)
                .Child("Text", t => t.Stretch().Text("1", 32, Title, bold: true).Keep(out item.levelTxt2)));
            // Both sides get the same tree and differ only in name and x. MakeColumn later reads
            // freeItem and payItem from the clone to fill freeTiles and paidTiles, and the
            // purchase animation unlocks the paid ones.
            item.freeItem = Tile(col, "Free", FreeX);
            item.payItem = Tile(col, "Paid", PaidX);
        });
    }

    /// <summary>A column is blue while ahead, green once reached; reaching it turns the badge green with a pop.</summary>
    static AnimatorController ColumnStates() => new AnimatorController { Name = "PassColumn" }
        .AddState("Blue", 0.01f, false, s => s.AlphaTrack("NumberGreen", (0f, 0f)).AlphaTrack("NumberBlue", (0f, 1f)).ColorTrack("Band", (0f, new Color(1, 1, 1, 0.35f))))
        .AddState("Green", 0.01f, false, s => s.AlphaTrack("NumberGreen", (0f, 1f)).AlphaTrack("NumberBlue", (0f, 0f)).ColorTrack("Band", (0f, new Color(0.85f, 1f, 0.85f, 0.6f))))
        .AddState("Blue_to_Green", 0.45f, false, s => s
            .AlphaTrack("NumberGreen", (0f, 0f), (0.2f, 1f)).AlphaTrack("NumberBlue", (0f, 1f), (0.2f, 0f))
            .ScaleTrack("NumberGreen", (0f, V(0.6f)), (0.25f, V(1.3f)), (0.45f, V(1)))
            .ColorTrack("Band", (0f, new Color(1, 1, 1, 0.35f)), (0.45f, new Color(0.85f, 1f, 0.85f, 0.6f))));

    /// <summary>A reward tile: the reward (one icon with its count, or a chest), its claim button, lock and check.</summary>
    static MatchPassItem Tile(TemplateBuilder col, string name, float x)
    {
        // Assigned inside the callback below, and returned after it. This relies on Child running
        // its callback before it returns; a deferred callback would hand the caller null.
        MatchPassItem item = null!;
        col.Child(name, tile =>
        {
            item = tile.Size(TileW, TileH).Position(x, 0).Add<MatchPassItem>().Get<MatchPassItem>();
            tile.Add<Animator>(a => a.Controller = TileStates()).Keep(out item.animator);
            tile.Child("Bg", bg => bg.Stretch().Img("panel_card", Locked, raycast: true).Add<Button>().Keep(out item.iconBtn));
            tile.Child("Glow", g => g.Size(TileW + 20, TileH + 20).Img("circle_glow_yellow", new Color(1, 0.9f, 0.4f, 0f)));
            // The CanvasGroup lets the IconObj alpha track dim the icon and its counts together.
            // The box is 60 shorter than the tile and raised by 20, so it ends 10 below the tile's
            // top and 50 above its bottom, leaving room for the button or check.
            tile.Child("IconObj", io => io.Size(TileW, TileH - 60).Position(0, 20).Add<CanvasGroup>().Keep(out item.iconObj).Child("Single", s =>
            {
                var reward = s.Stretch().Add<RewardItemView>().Keep(out item.singleRewardGo).Get<RewardItemView>();
                item.rewardView = reward;
                s.Child("Icon", i => i.Size(96, 96).Position(-40, 0).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep<Image>(out reward.icon));
                s.Child("Count", t => t.Size(120, 50).Position(60, -20).Text("", 30, Ink, bold: true).Keep<Label>(out reward.countText));
                // Shares Count's place and size in another colour and starts inactive, so the two
                // labels don't print over each other.
                s.Child("Count2", t => t.Size(120, 50).Position(60, -20).Text("", 30, Ribbon, bold: true).Active(false).Keep<Label>(out reward.countText2));
            }));
            tile.Child("ChestObj", ch =>
            {
                // The chest takes the icon's place and starts hidden. It has its own animator,
                // which drives only Close, Open and Burst, while the tile's animator drives the
                // alpha of ChestObj as a whole, so the two don't write to the same object. Despite
                // its name, the chest state OpenTOClose goes from shut to open, swapping the
                // pictures at 0.3 s.
                ch.Size(130, 130).Position(0, 20).Active(false).Add<CanvasGroup>().Add<Animator>(a => a.Controller = ChestStates())
                    .Keep(out item.chestObj).Keep(out item.chestAnimator);
                // No sprite is given here or for Open. Raycasts are off on both pictures so that
                // taps are left to ChestBtn, which covers the whole chest.
                ch.Child("Close", i => i.Stretch().With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep(out item.chestCloseImg));
                ch.Child("Open", i => i.Stretch().With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep(out item.chestOpenImg));
                ch.Child("Burst", i => i.Size(200, 200).Img("circle_glow_yellow", new Color(1, 0.9f, 0.5f, 0f)));
                ch.Child("ChestBtn", bt => bt.Stretch().TapArea().Add<Button>().Keep(out item.chestBtn));
            });
            tile.Child("ClaimBtn", cb =>
            {
                // The centre is 36 above the tile's bottom edge and the height is 56, which leaves
                // 8 units below. Check uses the same centre, so in claim_to_finish the check lands
                // exactly where the button was.
                cb.Size(TileW - 50, 56).Position(0, -TileH / 2 + 36).Img("btn_green", raycast: true).Add<Button>().Keep(out item.claimBtn);
                cb.Child("Text", t => t.Stretch().Text("@Common_Collect", 26, Title, bold: true));
            });
            tile.Child("Check", c => c.Size(64, 64).Position(0, -TileH / 2 + 36).Img("icon_check_green"));
            // Half of 54 is 27 and the centre is 28 in from the right and top edges, so the lock
            // sits in the corner with 1 unit to spare.
            tile.Child("LockBtn", l => l.Size(54, 54).Position(TileW / 2 - 28, TileH / 2 - 28).Img("icon_lock", raycast: true).Add<Button>().Keep(out item.lockBtn));
            tile.Child("CollectCon", c => c.Size(10, 10).Position(0, 20).Keep(out item.collectCon));
        });
        return item;
    }

    /// <summary>The tile's looks: locked (dim, lock shown), claimable (bright, the button breathes), claimed (check);
    /// and the moves between them: the lock drops away, the button pops in, the check stamps down.</summary>
    static AnimatorController TileStates()
    {
        // Sets the four things that tell the resting looks apart in one call, so lock, claim and
        // finished each key all of them and none depends on what an earlier state left on.
        void Look(AnimationClip c, Color bg, bool lockOn, bool claim, bool check, float t = 0f) => c
            .ColorTrack("Bg", (t, bg)).ActiveTrack("LockBtn", (t, lockOn)).ActiveTrack("ClaimBtn", (t, claim)).ActiveTrack("Check", (t, check));
        var dim = new Color(1, 1, 1, 0.55f);
        // The 0.01 s states are still poses; the 0.5 s ones are one-shot moves between them.
        // Animators are played by state name, so renaming a state means changing its callers too.
        return new AnimatorController { Name = "PassTile" }
            .AddState("lock", 0.01f, false, c => { Look(c, Locked, true, false, false); c.AlphaTrack("IconObj", (0f, 0.6f)).AlphaTrack("ChestObj", (0f, 0.6f)).AlphaTrack("Glow", (0f, 0f)); })
            .AddState("claim", 1.2f, true, c =>
            {
                Look(c, Claimable, false, true, false);
                // This state loops, so every track ends on the value it began with: scale 1 to
                // 1.08 to 1, glow 0.15 to 0.55 to 0.15. Unequal ends would show as a jump every
                // 1.2 s.
                c.AlphaTrack("IconObj", (0f, 1f)).AlphaTrack("ChestObj", (0f, 1f))
                    .ScaleTrack("ClaimBtn", (0f, V(1)), (0.6f, V(1.08f)), (1.2f, V(1)))
                    .AlphaTrack("Glow", (0f, 0.15f), (0.6f, 0.55f), (1.2f, 0.15f));
            })
            .AddState("finished", 0.01f, false, c => { Look(c, Claimed, false, false, true); c.AlphaTrack("IconObj", (0f, 0.7f)).AlphaTrack("ChestObj", (0f, 1f)).AlphaTrack("Glow", (0f, 0f)); })
            .AddState("lock_to_claim", 0.5f, false, c =>
            {
                // The parts overlap on purpose-made times: the lock is switched off at 0.3 s, just
                // when its scale reaches 0, while the button is switched on at 0.25 s, the time of
                // its first scale key, so it appears at 0.4 size and not at full size. It
                // overshoots to 1.12 and settles at 1, the scale at which claim begins.
                c.ColorTrack("Bg", (0f, Locked), (0.3f, Claimable)).ActiveTrack("LockBtn", (0f, true), (0.3f, false))
                    .ActiveTrack("ClaimBtn", (0f, false), (0.25f, true)).ActiveTrack("Check", (0f, false))
                    .ScaleTrack("LockBtn", (0f, V(1)), (0.12f, V(1.3f)), (0.3f, V(0)))
                    .RotationTrack("LockBtn", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 40)))
                    .ScaleTrack("ClaimBtn", (0.25f, V(0.4f)), (0.4f, V(1.12f)), (0.5f, V(1)))
                    .AlphaTrack("IconObj", (0f, 0.6f), (0.3f, 1f)).AlphaTrack("ChestObj", (0f, 0.6f), (0.3f, 1f)).AlphaTrack("Glow", (0f, 0f), (0.3f, 0.7f), (0.5f, 0.3f));
            })
            .AddState("lock_to_finish", 0.5f, false, c =>
            {
                // Skips the claimable look, so ClaimBtn is held off throughout. The check turns on
                // at 0.25 s together with its first scale key, appearing at double size and
                // shrinking to 0.9 before it settles at 1.
                c.ColorTrack("Bg", (0f, Locked), (0.3f, Claimed)).ActiveTrack("LockBtn", (0f, true), (0.3f, false))
                    .ActiveTrack("ClaimBtn", (0f, false)).ActiveTrack("Check", (0f, false), (0.25f, true))
                    .ScaleTrack("LockBtn", (0f, V(1)), (0.12f, V(1.3f)), (0.3f, V(0)))
                    .ScaleTrack("Check", (0.25f, V(2f)), (0.4f, V(0.9f)), (0.5f, V(1)))
                    .AlphaTrack("IconObj", (0f, 0.6f), (0.3f, 0.7f)).AlphaTrack("Glow", (0f, 0f));
            })
            .AddState("claim_to_finish", 0.5f, false, c =>
            {
                // Button and check change over at the same key, 0.2 s, so there is neither a gap
                // nor an overlap. The glow starts at 0.8, above the 0.55 peak of the claim loop,
                // which gives a short flash on the tap before it fades out.
                c.ColorTrack("Bg", (0f, Claimable), (0.3f, Claimed)).ActiveTrack("LockBtn", (0f, false))
                    .ActiveTrack("ClaimBtn", (0f, true), (0.2f, false)).ActiveTrack("Check", (0f, false), (0.2f, true))
                    .ScaleTrack("ClaimBtn", (0f, V(1)), (0.2f, V(0.2f)))
                    .ScaleTrack("Check", (0.2f, V(2f)), (0.38f, V(0.9f)), (0.5f, V(1)))
                    .AlphaTrack("IconObj", (0f, 1f), (0.4f, 0.7f)).AlphaTrack("Glow", (0f, 0.8f), (0.4f, 0f));
            });
    }

    /// <summary>A chest shut, then opened: the lid pops off in a burst and the open chest stays.</summary>
    static AnimatorController ChestStates() => new AnimatorController { Name = "PassChest" }
        .AddState("Close", 0.01f, false, c => c.ActiveTrack("Close", (0f, true)).ActiveTrack("Open", (0f, false)).AlphaTrack("Burst", (0f, 0f)))
        .AddState("Open", 0.01f, false, c => c.ActiveTrack("Close", (0f, false)).ActiveTrack("Open", (0f, true)).AlphaTrack("Burst", (0f, 0f)))
        .AddState("OpenTOClose", 0.7f, false, c => c
            .ActiveTrack("Close", (0f, true), (0.3f, false)).ActiveTrack("Open", (0f, false), (0.3f, true))
            .RotationTrack("Close", (0f, Vector3.Zero), (0.08f, new Vector3(0, 0, 8)), (0.16f, new Vector3(0, 0, -8)), (0.24f, new Vector3(0, 0, 6)), (0.3f, Vector3.Zero))
            .ScaleTrack("Open", (0.3f, V(1.3f)), (0.5f, V(0.95f)), (0.7f, V(1)))
            .ScaleTrack("Burst", (0.3f, V(0.4f)), (0.7f, V(1.4f))).AlphaTrack("Burst", (0.28f, 0f), (0.32f, 1f), (0.7f, 0f)));

    /// <summary>The vault under the last column: its coins, its lock and what it says.</summary>
    static void Vault(TemplateBuilder c, MatchPassDialog view)
    {
        const float vw = ColW, vh = VaultHeight;
        c.Child("Vault", v =>
        {
            // VaultY is the vault's top edge, 40 below the last column's bottom. With 30 levels
            // the last column's top is at -140 - 257 * 29 = -7593, its bottom at -7805, and the
            // vault starts at -7845. BuildColumns sets the same position again on opening.
            var vault = view.passVault = v.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(vw, vh).Position(0, VaultY).Add<MatchPassVault>().Get<MatchPassVault>();
            // Unlock makes the door swell, then squeezes it to a tenth of its width by 0.5 s and
            // holds it there as if swung open. The pile starts to grow at 0.3 s, while the door is
            // still closing up, so it is already moving when it comes into view.
            v.Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassVault" }
                    .AddState("Idle", 0.01f, false, s => s.AlphaTrack("Shine", (0f, 0f)))
                    .AddState("Unlock", 0.9f, false, s => s
                        .ScaleTrack("Door", (0f, V(1)), (0.25f, V(1.15f)), (0.5f, new Vector3(0.1f, 1, 1)), (0.9f, new Vector3(0.1f, 1, 1)))
                        .AlphaTrack("Shine", (0f, 0f), (0.4f, 1f), (0.9f, 0.4f))
                        .ScaleTrack("CoinPile", (0.3f, V(0.6f)), (0.6f, V(1.15f)), (0.9f, V(1)))));
            v.Child("Bg", x => x.Stretch().Img("panel_card", Color.FromRgba32(0xFFF0C8FF), raycast: true).Add<Button>().Keep(out vault.vaultBtn));
            // Shine, CoinPile, Door and Lock share one centre, 130 in from the left edge, and must
            // be moved together. The 190 wide door hides the 170 wide pile until Unlock narrows it
            // to 19.
            v.Child("Shine", x => x.Size(300, 300).Position(-vw / 2 + 130, -10).Img("circle_glow_yellow", new Color(1, 0.9f, 0.4f, 0f)));
            v.Child("CoinPile", x => x.Size(170, 170).Position(-vw / 2 + 130, -10).Img("ItemIcon_CoinPile"));
            v.Child("Door", x => x.Size(190, 190).Position(-vw / 2 + 130, -10).Img("panel_card", Color.FromRgba32(0x8A8FA3FF))
                .Child("Ring", r => r.Size(90, 90).Img("ring_dark", Color.FromRgba32(0x5C6070FF))));
            v.Caption("Title", "@MatchPass_Vault", 90, vh / 2 - 50, 380, 56, 34, Ink, bold: true);
            v.Caption("NotBuyTxt", "@MatchPass_Vault_Tip_1", 90, 40, 380, 80, 24, Ribbon, out var notBuy, bold: true);
            v.Caption("EveryRankTxt", "@MatchPass_FAQ_Description_3", 90, -50, 380, 90, 22, Ink, out var everyRank);
            // Despite the Tran suffix, these fields take the captions' GameObjects, so each line
            // can be shown or hidden whole.
            vault.notBuyTxtTran = notBuy.GameObject;
            vault.everyRankTxtTran = everyRank.GameObject;
            v.Child("SaveCoin", s =>
            {
                // Starts hidden. An empty track name targets the object that carries the animator,
                // here the whole row. Coin is a child of it, so its own scale multiplies with the
                // row's and the coin jumps further than the number.
                s.Size(300, 70).Position(90, -vh / 2 + 60).Active(false).Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassVaultCoins" }
                    .AddState("Idle", 0.01f)
                    .AddState("Coin", 0.5f, false, k => k.ScaleTrack("", (0f, V(1)), (0.15f, V(1.3f)), (0.3f, V(0.95f)), (0.5f, V(1)))
                        .ScaleTrack("Coin", (0f, V(1)), (0.1f, V(1.5f)), (0.5f, V(1)))))
                    .Keep(out vault.saveCoinTextTran);
                s.Child("Coin", i => i.Size(56, 56).Position(-110, 0).Img("Icon_Coin"));
                s.Child("Text", t => t.Size(220, 64).Position(30, 0).Text("0", 44, Ink, bold: true).Keep(out vault.saveCoinTxt));
            });
            v.Child("Lock", l =>
            {
                // Despite its name, the Lock state takes the lock away: it shakes by 15 degrees
                // each way, hops up 25, then falls and fades, and the object goes off at 0.7 s,
                // when its alpha is 0. The tracks move the child LockBtn, so positions count from
                // zero whatever the parent's place in the vault; Idle turns the parent on again.
                l.Size(80, 80).Position(-vw / 2 + 130, -10).Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassVaultLock" }
                    .AddState("Idle", 0.01f, false, k => k.ActiveTrack("", (0f, true)))
                    .AddState("Lock", 0.7f, false, k => k
                        .RotationTrack("LockBtn", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 15)), (0.2f, new Vector3(0, 0, -15)), (0.3f, Vector3.Zero), (0.7f, new Vector3(0, 0, 70)))
                        .PositionTrack("LockBtn", (0.3f, Vector3.Zero), (0.45f, new Vector3(0, 25, 0)), (0.7f, new Vector3(20, -120, 0)))
                        .AlphaTrack("LockBtn", (0.3f, 1f), (0.7f, 0f))
                        .ActiveTrack("", (0f, true), (0.7f, false))))
                    .Keep(out vault.lockTran).Keep(out vault.lockAnimator);
                l.Child("LockBtn", x => x.Size(80, 80).Img("icon_lock", raycast: true).Add<Button>().Keep(out vault.lockBtn));
            });
            // Level with the title and at the right edge: its centre is 70 in and half its width
            // is 55, which leaves a margin of 15.
            v.Caption("VaultMax", "@MatchPass_VaultFull", vw / 2 - 70, vh / 2 - 50, 110, 44, 28, Ribbon, out var max, bold: true);
            vault.maxTran = max.GameObject;
        });
    }

}
