#!/usr/bin/env python3
"""Writes the authored tables of assets/data-src/tables from the lists in this folder.

Run it after changing a list here; commit both the lists and the JSON it writes. After a change to the model
recipes only, run it with --models: it writes the item model table, assets/models/recipes.json and the model icon
atlas and leaves the other tables alone. The build encrypts the JSON
into the shipped table assets. Output is deterministic (fixed seeds), so an unchanged list gives unchanged JSON.

The lists here must stay in step with the committed tables: a table edited by hand is undone by the next run. Put
a change into the lists (a one-off value into a small override beside its rule, a text into texts.py or
texts_added.py) and run this. To check that they are in step, run it on a clean checkout from the repository's root:

    python3 assets/data-src/tools/gen_tables.py && git status --short assets

which must list nothing. (The test suite does not run it: a machine with only the .NET SDK has no python3.)
"""
import json
import math
import os
import random
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
OUT = os.path.join(HERE, "..", "tables")

from model_names import ORDINARY, SPECIAL, BOARD  # noqa: E402
from settings_values import FEATURE, HOTFIX, EPOCH, DAY  # noqa: E402
import texts  # noqa: E402
import views_audio  # noqa: E402
import model_recipes  # noqa: E402
import recipe_pose  # noqa: E402


def write(name, rows):
    path = os.path.join(OUT, name + ".json")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("[\n")
        f.write(",\n".join("  " + json.dumps(r, ensure_ascii=False, separators=(", ", ": ")) for r in rows))
        f.write("\n]\n")


def reward(*pairs):
    return ",".join(f"{i}:{c}" for i, c in pairs)


# ---------------------------------------------------------------- item models
ORDINARY_IDS = list(range(1100, 1100 + 428))
MODELS = {}  # id -> row


def model_rows():
    rows = []
    recipes = []

    def row(mid, prefab, mtype, sprite, kind):
        r = {"ID": mid, "PrefabName": prefab, "ModelType": mtype, "UIScale": 100, "UIAngle": "0,0,0", "UIPosition": "0,0,0", "ModelSprite": sprite}
        recipe = model_recipes.recipe_for(mid, prefab, kind)
        if recipe:
            parts, size, view = recipe
            r.update(recipe_pose.pose(parts, size, view))
            entry = {"id": mid, "name": prefab, "size": size}
            if view:
                entry["view"] = view
            entry["parts"] = parts
            recipes.append(entry)
        rows.append(r)

    for mid, prefab in [b for b in BOARD if b[0] < 1100]:
        row(mid, prefab, 0, prefab.split("_", 2)[2], "board")
    for i, mid in enumerate(ORDINARY_IDS):
        name = ORDINARY[i]
        row(mid, f"P_{mid}_{name}", 1, f"Icon_{name}", "ordinary")
    for mid, name in SPECIAL:
        # A sprite name belongs to one model: an event model named like an everyday one gets its id in it.
        row(mid, f"P_{mid}_{name}", 2, f"Icon_{name}_{mid}" if name in ORDINARY[:len(ORDINARY_IDS)] else f"Icon_{name}", "special")
    cap = BOARD[-1]
    rows.append({"ID": cap[0], "PrefabName": cap[1], "ModelType": 0, "UIScale": 100, "UIAngle": "0,0,0",
                 "UIPosition": "0,0,0", "ModelSprite": ""})
    for r in rows:
        MODELS[r["ID"]] = r
    write_recipes(recipes)
    write_model_icon_atlas(rows)
    return rows


def write_model_icon_atlas(rows):
    """Lists every model's sprite in the atlas "LevelModelIcon" of the sprite atlas configuration (other atlases kept)."""
    path = os.path.join(HERE, "..", "..", "Addressable", "SpriteAtlasConfig.json")
    with open(path, encoding="utf-8") as f:
        cfg = json.load(f)
    pairs = [(t, a) for t, a in zip(cfg["texNames"], cfg["atlasNames"]) if a != "LevelModelIcon"]
    pairs += [(r["ModelSprite"], "LevelModelIcon") for r in rows if r["ModelSprite"]]
    cfg["texNames"] = [t for t, _ in pairs]
    cfg["atlasNames"] = [a for _, a in pairs]
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(cfg, f, indent=1)
        f.write("\n")


def write_recipes(recipes):
    path = os.path.join(HERE, "..", "..", "models", "recipes.json")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write('{ "models": [\n')
        f.write(",\n".join("  " + json.dumps(r, separators=(",", ":")) for r in recipes))
        f.write("\n] }\n")


# ---------------------------------------------------------------- levels
NORMAL, MEDIUM, DIFFICULT, MYSTERY, CAPSULE, GARAGE, LOCKGRID = range(7)
KEY1, KEY2 = 2044, 2045

# The first twenty levels, tuned by hand: (kind, [triples per model], number of target models, seconds).
FIRST_LEVELS = [
    (NORMAL, [1, 1, 1], 3, 300),            # 1: the tutorial board, nine items in three rows
    (NORMAL, [1, 1, 1, 1], 2, 180),
    (NORMAL, [2, 1, 1, 1], 2, 180),
    (NORMAL, [2, 2, 1, 1], 2, 180),         # 4: the undo lesson
    (NORMAL, [2, 2, 1, 1, 1], 2, 180),
    (NORMAL, [2, 2, 2, 1, 1], 2, 180),      # 6: the hint lesson
    (NORMAL, [2, 2, 2, 1, 1, 1], 3, 180),
    (NORMAL, [2, 2, 2, 2, 1, 1], 3, 180),   # 8: the clock lesson
    (NORMAL, [3, 2, 2, 2, 1, 1], 3, 200),
    (NORMAL, [3, 2, 2, 2, 2, 1], 3, 200),   # 10: the cyclone lesson
    (NORMAL, [3, 3, 2, 2, 2, 1, 1], 3, 210),
    (MEDIUM, [3, 3, 2, 2, 2, 2, 1], 3, 200),
    (NORMAL, [3, 3, 3, 2, 2, 2, 1], 3, 220),
    (NORMAL, [3, 3, 3, 2, 2, 2, 2], 3, 220),
    (NORMAL, [4, 3, 3, 2, 2, 2, 2], 3, 230),
    (MEDIUM, [4, 3, 3, 3, 2, 2, 2], 3, 220),
    (NORMAL, [4, 3, 3, 3, 2, 2, 2, 1], 3, 240),
    (NORMAL, [4, 4, 3, 3, 2, 2, 2, 1], 4, 250),
    (NORMAL, [4, 4, 3, 3, 3, 2, 2, 1], 4, 250),
    (DIFFICULT, [4, 4, 3, 3, 3, 2, 2, 2], 4, 240),
]

# Kinds of levels 21 to 150: a repeating pattern that brings every kind back regularly.
PATTERN = [NORMAL, NORMAL, MYSTERY, NORMAL, MEDIUM, NORMAL, CAPSULE, NORMAL, GARAGE, NORMAL,
           NORMAL, LOCKGRID, NORMAL, MEDIUM, MYSTERY, NORMAL, NORMAL, DIFFICULT, CAPSULE, NORMAL]
LIST_LEVELS = 150


# Within each block of ten levels the load rises to a hard tenth level, and the level after it is a breather.
WAVE = [0.82, 0.9, 0.95, 1.0, 0.9, 0.97, 1.02, 1.06, 0.95, 1.12]


def level_kind(n):
    if n <= len(FIRST_LEVELS):
        return FIRST_LEVELS[n - 1][0]
    if n == 22:
        return MYSTERY  # the mystery box lesson runs on level 22
    if n == 43:
        return LOCKGRID  # the same-colour lock lesson
    if n % 10 == 0:
        return DIFFICULT  # every tenth level is the hard one of its block
    kind = PATTERN[(n - 21) % len(PATTERN)]
    return MEDIUM if kind == DIFFICULT else kind


def stars(end_time):
    s3 = int(end_time * 0.45) // 5 * 5
    s2 = int(end_time * 0.2) // 5 * 5
    return s3, s2


def board_coins(n, kind):
    """Coin models on a level's board; each tapped coin pays one coin. A continue costs 300 coins
    (Level_Revive_Coin_Base) and so does a life refill.

    Assumed player: a newcomer who plays for the targets. He taps the targets, and takes a coin only when it lies in
    sight within reach of the target he goes for (about two thirds of a model's width); the level ends with the last
    target, so most coins stay on the board. A win therefore pays the coins lying near the targets, which grow with
    the coins a board carries and with the targets it has. The small early boards have the fewest targets, so they
    carry the most coins: 26 more than the rule below them at level 2, two fewer a level after, none from level 15.
    Played so (TargetPlayCoinTests), levels 2 to 15 pay about 15 coins a win, and levels 2 to 10 with the first
    star chest (18 stars, 200 coins, below) pay the first continue. A player who taps every coin earns two to four
    times as much; 2 seconds a tap still leaves two or three stars on those boards.
    Level 1's lesson board of nine places drops none, whatever its row says. Past the early boards, coins rise by
    one every third level up to 30, and the harder kinds carry 10 more for the harder win."""
    return 15 + min(n // 3, 15) + (10 if kind in (MEDIUM, DIFFICULT) else 0) + max(0, 30 - 2 * n)


def build_level(n, rnd, easier=False):
    """One level row. `easier` gives the B set: the same boards with a little more time and fewer triples late on."""
    kind = level_kind(n)
    if n <= len(FIRST_LEVELS):
        _, triples, ntargets, seconds = FIRST_LEVELS[n - 1]
        triples = list(triples)
    else:
        t = n - len(FIRST_LEVELS)  # 1 .. 130
        nmodels = min(8 + t // 10, 20)
        total = int((21 + t * 0.32) * WAVE[(n - 1) % 10])  # about 21 triples at level 21, 62 at level 150
        if kind == MEDIUM:
            total += 2
        if kind == DIFFICULT:
            total += 3
            nmodels += 1
        if easier and n > 60:
            total = int(total * 0.9)
        base = [1] * nmodels
        for _ in range(total - nmodels):
            base[rnd.randrange(nmodels)] += 1
        triples = sorted(base, reverse=True)
        ntargets = 3 if t < 30 else 4 if t < 80 else 5
        if kind == DIFFICULT:
            ntargets += 1
        items = sum(triples) * 3
        per_item = 3.0 - 1.2 * (t - 1) / 129.0  # seconds per item: 3.0 at level 21 down to 1.8 at 150
        seconds = int(math.ceil((items * per_item + 40) / 5.0)) * 5
        if kind == MEDIUM:
            seconds = int(seconds * 0.92) // 5 * 5
        if kind == DIFFICULT:
            seconds = int(seconds * 0.85) // 5 * 5
    if easier:
        seconds = int(math.ceil(seconds * 1.1 / 5.0)) * 5
    ids = rnd.sample(ORDINARY_IDS, len(triples))
    cup = 1100 + ORDINARY.index("Cup")  # the cup (1187) is the slot-bar lesson's model
    if n == 1:
        ids = [1100 + ORDINARY.index(x) for x in ("Apple", "Ball", "Cup")]
    if n == 4 and cup not in ids:
        ids[-1] = cup  # the undo lesson puts a cup into the slot bar for the player to take back
    pairs = list(zip(ids, triples))
    targets = [i for i, _ in pairs[:ntargets]]
    row = {"ID": n, "HardLevel": kind, "Models": "", "Target": targets, "CapsuleModelID": [],
           "CapsuleModelRatio": 0, "Coins": board_coins(n, kind),
           "Clovers": 1 if kind == NORMAL else 2, "EndTime": seconds, "Star3EndTime": 0, "Star2EndTime": 0,
           "ExtraRVSlot": 1 if n >= 15 and kind in (MEDIUM, DIFFICULT, LOCKGRID) else 0,
           "RVCoinMultiplier": 2, "FailTime": 3 if n >= 10 else 99,
           "TargetLiftRate": 0.0 if n < 30 else 0.1 if n < 90 else 0.2,
           "Mystery": "", "MysteryCoinProbability": 0, "GarageSwitchStep": 0, "LockGridType": 0}
    if kind == MYSTERY:
        row["Mystery"] = "0.5,0.25" if n < 80 else "0.6,0.3"
        row["MysteryCoinProbability"] = 0.3
    elif kind == CAPSULE:
        row["CapsuleModelRatio"] = 0.2 if n < 80 else 0.3
        row["CapsuleModelID"] = [i for i, _ in pairs[ntargets:ntargets + 3]]
    elif kind == GARAGE:
        row["GarageSwitchStep"] = 5 if n < 60 else 6 if n < 110 else 8
    elif kind == LOCKGRID:
        lock_type = 1 if n < 60 else 2 if n < 100 else 3
        if n == 43:
            lock_type = 2  # the same-colour lesson needs two locks of one key
        row["LockGridType"] = lock_type
        keys = {1: [(KEY1, 1)], 2: [(KEY1, 2)], 3: [(KEY1, 1), (KEY2, 1)]}[lock_type]
        pairs += keys
    row["Models"] = ",".join(f"{i}:{c}" for i, c in pairs)
    row["Star3EndTime"], row["Star2EndTime"] = stars(seconds)
    return row


def level_rows(easier):
    rnd = random.Random(2026 if not easier else 2027)
    return [build_level(n, rnd, easier) for n in range(1, LIST_LEVELS + 1)]


def loop_rows(levels):
    # Levels from 31 on are replayed in the loop after the list, each under its own kind.
    return [{"ID": r["ID"], "IsHard": r["HardLevel"]} for r in levels if r["ID"] >= 31]


# ---------------------------------------------------------------- items
ITEMS = [
    # id, class, icon, model, unlock level, fly item
    (10001, 1, "ItemIcon_Coin", 1001, 0, "LobbyCoinFly"),
    (10002, 1, "ItemIcon_CoinPile", 1001, 0, "LobbyCoinFly"),
    (11001, 1, "ItemIcon_Heart", 1014, 0, "LobbyLifeFly"),
    (11002, 1, "ItemIcon_HeartInfinite", 0, 0, "LobbyLifeFly"),
    (12001, 2, "BoosterIcon_Undo", 0, 4, "BoosterFly"),
    (12002, 2, "BoosterIcon_Magnifier", 0, 6, "BoosterFly"),
    (12003, 2, "BoosterIcon_Shuffle", 0, 12, "BoosterFly"),
    (12004, 2, "BoosterIcon_Clock", 1004, 8, "BoosterFly"),
    (12005, 2, "BoosterIcon_Cyclone", 0, 10, "BoosterFly"),
    (13001, 3, "BoosterIcon_Thunder", 1002, 11, "BoosterFly"),
    (13002, 3, "BoosterIcon_Time", 1004, 14, "BoosterFly"),
    (13003, 3, "BoosterIcon_Magnet", 1009, 14, "BoosterFly"),
    (13004, 3, "BoosterIcon_DoubleThunder", 1003, 11, "BoosterFly"),
    (13005, 3, "BoosterIcon_Battery", 1005, 17, "BoosterFly"),
    (14001, 4, "ItemIcon_Clover", 2000, 0, "TreasureFly"),
    (14003, 4, "ItemIcon_TreasureRuby", 1006, 0, "TreasureFly"),
    (14004, 4, "ItemIcon_TreasureSapphire", 1007, 0, "TreasureFly"),
    (14005, 4, "ItemIcon_TreasureEmerald", 1008, 0, "TreasureFly"),
    (15001, 5, "ItemIcon_Combo", 0, 0, ""),
    (16001, 6, "ItemIcon_NoAds", 0, 0, ""),
    (17001, 7, "BoosterIcon_ThunderInfinite", 0, 0, "BoosterFly"),
    (17003, 7, "BoosterIcon_MagnetInfinite", 0, 0, "BoosterFly"),
    (17005, 7, "BoosterIcon_BatteryInfinite", 0, 0, "BoosterFly"),
    (17006, 7, "ItemIcon_CloverDouble", 0, 0, "TreasureFly"),
    (17302, 7, "BoosterIcon_TimeInfinite", 0, 0, "BoosterFly"),
    (18001, 8, "ItemIcon_HeartLimit", 0, 0, ""),
    (18002, 8, "BoosterIcon_TimeDouble", 0, 0, ""),
    (19001, 9, "ItemIcon_AvatarFrame", 0, 0, ""),
    (20001, 10, "BoosterIcon_UltraThunder", 0, 0, "BoosterFly"),
    (30001, 11, "ItemIcon_CardPack1", 0, 0, ""),
    (30002, 11, "ItemIcon_CardPack2", 0, 0, ""),
    (30003, 11, "ItemIcon_CardPack3", 0, 0, ""),
    (30004, 11, "ItemIcon_CardPack4", 0, 0, ""),
    (30005, 11, "ItemIcon_CardPackGold", 0, 0, ""),
    (40001, 12, "ItemIcon_WildCard", 0, 0, ""),
    (41001, 12, "ItemIcon_WildPiece", 0, 0, ""),
    (50001, 13, "ItemIcon_Shovel", 2031, 0, ""),
    (50002, 13, "ItemIcon_ShovelGold", 2031, 0, ""),
    (60001, 14, "ItemIcon_MergeBag1", 0, 0, ""),
    (60002, 14, "ItemIcon_MergeBag2", 0, 0, ""),
    (60003, 14, "ItemIcon_FountainUp1", 0, 0, ""),
    (60004, 14, "ItemIcon_FountainUp2", 0, 0, ""),
    (70001, 15, "ItemIcon_PinataBat", 2043, 0, ""),
    (80001, 16, "ItemIcon_Badge1", 0, 0, ""),
    (80002, 16, "ItemIcon_Badge2", 0, 0, ""),
    (80003, 16, "ItemIcon_Badge3", 0, 0, ""),
    (80004, 16, "ItemIcon_Badge4", 0, 0, ""),
    (80005, 16, "ItemIcon_Badge5", 0, 0, ""),
    (90001, 17, "ItemIcon_Pumpkin", 2030, 0, ""),
    (100001, 18, "ItemIcon_Pickaxe", 2053, 0, ""),
    (100002, 18, "ItemIcon_Dynamite", 2046, 0, ""),
]


def item_rows():
    return [{"ID": i, "ItemClass": c, "IconName": icon, "IconScale": 100, "ModelID": m,
             "ItemName": f"ItemName_{i}", "ItemDescription": f"ItemDesc_{i}", "ItemUnlockLevel": u,
             "FlyItemName": fly} for i, c, icon, m, u, fly in ITEMS]


ITEM_IDS = {i[0] for i in ITEMS}


# ---------------------------------------------------------------- shop
def iap_rows():
    """The products sold for money. The shop finds a product by its id (SortId): 1-5 the coin shop's bundles,
    6-11 its coin items (7 and 8 in the out-of-coins shop), 12 the once pack, 13 and 28 the piggy bank, 14-17 and 29
    the endless-offer tiers, 18-26 the daily sales, 27 the shop's remove-ads item, 30 and 73 the match pass, 79 the
    golden pass, 32-45 the event offers (one-time offer, remove-ads offer, dig and pumpkin offers), 37 the Halloween bubble, 46-47 the team gifts, 54 and 58-60 the
    in-level bundles. Coins are sized against a continue or a life refill of 300 coins."""
    rows = []

    def add(sort_id, key, cents, bag, name, desc, bonus="", tag=0, shop_pack=0, once=0, icon="", from_shop=1):
        rows.append({"SortId": sort_id, "IAPKey": key, "DisplayPrice": f"${cents / 100:.2f}", "Price": cents, "IAP_Type": 0,
                     "Bonus": bonus, "ItemTag": tag, "ItemList": bag, "ShopPack": shop_pack, "IsOnce": once,
                     "FoldShowIndex": sort_id, "NormalShowIndex": sort_id, "CoinIconName": icon,
                     "ShopItemName": name, "AppDisplayDescKey": desc,
                     "iap_id_apple": f"com.quarrybell.game.{key}", "iap_id_google": f"com.quarrybell.game.{key}",
                     "BuyFromShop": from_shop})

    def bag(*pairs):
        return "|".join(f"{i}-{c}" for i, c in pairs)

    hour = 3600
    # Bundles: coins, the three pre-level boosters, in-level boosters and unlimited lives.
    bundles = [(499, bag((10001, 2000), (13001, 1), (13003, 1), (13005, 1), (11002, hour))),
               (999, bag((10001, 4500), (13001, 2), (13003, 2), (13005, 2), (12001, 2), (11002, 2 * hour))),
               (1999, bag((10001, 9500), (13001, 4), (13003, 4), (13005, 4), (12001, 4), (12002, 4), (11002, 6 * hour))),
               (4999, bag((10001, 25000), (13001, 8), (13003, 8), (13005, 8), (12001, 8), (12002, 8), (12004, 8), (11002, 12 * hour))),
               (9999, bag((10001, 55000), (13001, 15), (13003, 15), (13005, 15), (12001, 15), (12002, 15), (12004, 15), (11002, 24 * hour)))]
    for n, (cents, items) in enumerate(bundles, 1):
        add(n, f"2300{n}", cents, items, f"ShopItem_Bundle_{n}", "ShopDesc_Bundle", "Bonus_Best" if n == 3 else "",
            shop_pack=1, icon=f"ShopCoinPile_{n}")
    # Coin items: the dearer, the more coins per dollar (the ribbon says how many more than the first).
    coins = [(199, 1000, ""), (499, 2800, "Bonus_10"), (999, 6000, "Bonus_20"), (1999, 13000, "Bonus_30"),
             (4999, 35000, "Bonus_40"), (9999, 75000, "Bonus_50")]
    for k, (cents, c, bonus) in enumerate(coins, 1):
        add(5 + k, f"2100{k}", cents, bag((10001, c)), f"ShopItem_Coins_{k}", "ShopDesc_Coins", bonus, icon=f"ShopCoin_{k}")
    add(12, "24002", 99, bag((10001, 1000), (13001, 1), (12001, 1)), "ShopItem_Starter", "ShopDesc_Starter", "Bonus_200",
        once=1, icon="ShopStarter")
    add(13, "24001", 299, "", "ShopItem_Piggy", "ShopDesc_Piggy", icon="ShopPiggy", from_shop=0)
    for k, (n, cents) in enumerate([(14, 199), (15, 499), (16, 999), (17, 1999)], 1):
        add(n, f"2500{k}", cents, "", f"ShopItem_EventPack_{k}", "ShopDesc_EventPack", icon=f"ShopEvent_{k}", from_shop=0)
    # Daily sales: about 50% more coins per dollar than the coin items, with boosters.
    for k, cents in enumerate([99, 199, 299, 499, 699, 999, 1499, 1999, 2999]):
        add(18 + k, f"2600{k + 1}", cents, bag((10001, cents * 9), (12002, 1 + k // 3), (13001, 1 + k // 3)),
            f"ShopItem_DailySale_{k + 1}", "ShopDesc_DailySale", "Bonus_Sale", icon=f"ShopSale_{k + 1}", from_shop=0)
    add(27, "22001", 299, bag((16001, 1)), "ShopItem_RemoveAds", "ShopDesc_RemoveAds", once=1, icon="ShopNoAds")
    add(28, "24003", 499, "", "ShopItem_Piggy", "ShopDesc_Piggy", icon="ShopPiggy", from_shop=0)
    add(29, "25005", 299, "", "ShopItem_EventPack_5", "ShopDesc_EventPack", icon="ShopEvent_5", from_shop=0)
    add(30, "27001", 499, "", "ShopItem_MatchPass", "ShopDesc_MatchPass", icon="ShopPass", from_shop=0)
    # Event offers: what they sell is in their offer steps, which the offer views show and the grant adds.
    for n, key, cents, bonus in [(32, "28001", 199, "Bonus_60"), (33, "28002", 499, "Bonus_70"), (34, "28003", 99, "Bonus_80")]:
        add(n, key, cents, "", "ShopItem_OneTimeOffer", "ShopDesc_Starter", bonus, icon="ShopStarter", from_shop=0)
    add(35, "28004", 299, "", "ShopItem_RemoveAds", "ShopDesc_RemoveAds", icon="ShopNoAds", from_shop=0)
    add(36, "28005", 699, "", "ShopItem_RemoveAdsPlus", "ShopDesc_RemoveAds", icon="ShopNoAds", from_shop=0)
    # The merge map's two packages and the money price of a timed bubble's top buildings.
    add(40, "28006", 299, "", "ShopItem_MergePack_1", "ShopDesc_MergePack", icon="ShopStarter", from_shop=0)
    add(41, "28007", 699, "", "ShopItem_MergePack_2", "ShopDesc_MergePack", icon="ShopStarter", from_shop=0)
    add(42, "28008", 99, "", "ShopItem_MergeBubble", "ShopDesc_MergeBubble", icon="ShopStarter", from_shop=0)
    add(43, "28012", 199, "", "ShopItem_Shovels", "ShopDesc_Shovels", icon="ShopShovels", from_shop=0)
    add(44, "28013", 299, "", "ShopItem_Dynamite", "ShopDesc_Dynamite", icon="ShopShovels", from_shop=0)
    add(45, "28014", 499, "", "ShopItem_Pumpkins", "ShopDesc_Pumpkins", icon="ShopPumpkins", from_shop=0)
    # Opens a Halloween merge bubble of the upper levels; it grants nothing itself.
    add(37, "28017", 99, "", "ShopItem_HalloweenBubble", "ShopDesc_HalloweenBubble", icon="ShopPumpkins", from_shop=0)
    # Team gifts: the buyer's pack; every team mate also gets the member rewards of the feature settings.
    add(46, "28015", 999, bag((10001, 6500), (12001, 2), (13001, 2), (11002, hour)), "ShopItem_TeamGift", "ShopDesc_TeamGift",
        icon="ShopStarter", from_shop=0)
    add(47, "28016", 1999, bag((10001, 14000), (12001, 4), (13001, 4), (11002, 2 * hour)), "ShopItem_TeamGift", "ShopDesc_TeamGift",
        icon="ShopStarter", from_shop=0)
    # In-level bundles, chosen by what the player usually pays.
    for n, cents, c in [(54, 199, 900), (58, 499, 2800), (59, 999, 6000), (60, 1999, 13000)]:
        add(n, f"2900{n}", cents, bag((10001, c), (12001, 1 + cents // 500), (12004, 1 + cents // 500)), "ShopItem_LevelBundle",
            "ShopDesc_Bundle", icon="ShopCoinPile_1", from_shop=0)
    add(73, "27002", 999, "", "ShopItem_MatchPassPlus", "ShopDesc_MatchPass", icon="ShopPass", from_shop=0)
    add(79, "27003", 999, "", "ShopItem_GoldenPass", "ShopDesc_GoldenPass", icon="ShopPass", from_shop=0)
    # The shop finds a product by its id, not its place; the Halloween bubble (37) was added after the team gifts
    # and keeps that place in the table.
    place = {37: 47.5}
    return sorted(rows, key=lambda r: place.get(r["SortId"], r["SortId"]))


def activity_item_rows():
    """Offer steps: a product key and the rewards granted with that product on top of its own. The one-time offer
    has three steps (0 the default player group, 1 the others, 2 a first purchase at a cut price), the remove-ads
    offer two."""
    hour = 3600
    boosters = ((13001, 1), (13003, 1), (13005, 1))
    rows = [(2, "28001", reward((10001, 1200), *boosters, (11002, hour))),
            (2, "28002", reward((10001, 3000), (13001, 2), (13003, 2), (13005, 2), (12001, 2), (11002, 3 * hour))),
            (2, "28003", reward((10001, 1200), *boosters, (11002, hour))),
            (1, "28004", reward((16001, 1), (10001, 1000))),
            (1, "28005", reward((16001, 1), (10001, 3000), (13001, 3), (11002, 3 * hour))),
            (14, "28012", reward((100001, 10), (10001, 200))), (15, "28013", reward((100002, 3), (100001, 5))),
            (12, "28014", reward((90001, 20), (10001, 2000))),
            (6, "28006", reward((60001, 8), (10001, 500), (13001, 1))),
            (6, "28007", reward((60002, 5), (60001, 5), (10001, 1500), (12001, 2), (11002, hour)))]
    return [{"ID": i, "Type": t, "IapKey": k, "ItemList": items} for i, (t, k, items) in enumerate(rows, 1)]


# ---------------------------------------------------------------- rewards, chests, players
def daily_rows():
    rows = []
    day_rewards = [[(10001, 50)], [(10001, 80)], [(12001, 1), (10001, 50)], [(10001, 120)], [(12002, 1), (10001, 80)],
                   [(10001, 150)], [(13001, 1), (13003, 1), (10001, 200)]]
    n = 1
    for rnd in (1, 2):
        for d, rw in enumerate(day_rewards, 1):
            rw = [(i, c * (2 if rnd == 2 and i == 10001 else 1)) for i, c in rw]
            # The daily table joins id and count with "-", unlike the settings' "id:count".
            rows.append({"ID": n, "Days": d, "Round": rnd, "Reward": ",".join(f"{i}-{c}" for i, c in rw)})
            n += 1
    return rows


def level_chest_rows():
    return [{"LevelChestID": i, "ChestOpenLevel": 10 * i, "RewardType1": 10001, "RewardCount1": 100 + 50 * i,
             "RewardType2": [12001, 12002, 12004, 13001, 13003][i % 5], "RewardCount2": 1 + i // 5} for i in range(1, 11)]


def star_chest_rows():
    rows = []
    # Twenty stages; the chest loops over the last twelve, so those stay at the same size. The first stage opens
    # early and pays most of a continue (300 coins): 18 stars are six three-star wins (the chest counts from level
    # 2 on), or nine two-star wins, so a new player opens it by level 10 at the latest; with the board coins of
    # levels 2 to 10 (150, see board_coins) that pays the first continue.
    for i in range(1, 21):
        r = {"StarChestID": i, "isPremium": 1 if i % 5 == 0 else 0, "ChestOpenStar": 18 if i == 1 else 20 + 10 * min(i, 10),
             "RewardType1": 10001, "RewardCount1": 200 if i == 1 else 100 + 40 * min(i, 10),
             "RewardType2": [12001, 12002, 12004, 12005, 13001][i % 5], "RewardCount2": 1,
             "RewardType3": 0, "RewardCount3": 0, "RewardType4": 0, "RewardCount4": 0}
        if i % 3 == 0:
            r["RewardType3"], r["RewardCount3"] = 11002, 1800
        if i % 5 == 0:
            r["RewardType4"], r["RewardCount4"] = 30001, 1
        rows.append(r)
    return rows


FIRST_NAMES = "Ada Ben Cleo Dan Eva Finn Gia Hugo Iris Jon Kaia Leo Mila Nico Olive Pia Quinn Rosa Sam Tara Uma Vic Wren Xavi Yara Zane".split()
LAST_NAMES = "Stone Brook Field Marsh Vale Hill Ridge Woods Lake Frost Reed Shaw Cole Wynn Pike Moss Dale Hart Finch Gray Lane Park Rowe Sage Tate Ward".split()
BOT_NAMES = ["Marlo", "Tilly", "Bexley", "Orin", "Saffi", "Juno", "Pip", "Calla", "Rory", "Nell", "Otto", "Ivy",
             "Dex", "Luz", "Arlo", "Fern", "Milo", "Bea", "Kit", "Wade", "Nova", "Remy", "Sunny", "Joss", "Lark",
             "Hollis", "Tess", "Ezra", "Mae", "Bodhi"]


def frame_rows():
    return [{"FrameID": i, "FrameType": 0 if i <= 4 else 1, "FileName": f"Frame_{i}"} for i in range(1, 13)]


def leaderboard_rows():
    return [{"Type": 1, "ScoreType": 1, "MaxList": 100, "ListRequest": 50, "isLegend": 0, "ListContent": 1, "isLocalData": False},
            {"Type": 2, "ScoreType": 1, "MaxList": 100, "ListRequest": 50, "isLegend": 0, "ListContent": 2, "isLocalData": False},
            {"Type": 3, "ScoreType": 2, "MaxList": 50, "ListRequest": 50, "isLegend": 1, "ListContent": 1, "isLocalData": False},
            # The team colour ranking and the tournament are ranked elsewhere; their rows give the lists' sizes.
            {"Type": 4, "ScoreType": 1, "MaxList": 30, "ListRequest": 30, "isLegend": 0, "ListContent": 1, "isLocalData": False},
            {"Type": 5, "ScoreType": 1, "MaxList": 100, "ListRequest": 50, "isLegend": 0, "ListContent": 1, "isLocalData": False}]


# ---------------------------------------------------------------- events (small valid sets; each event tunes its own)
# ---------------------------------------------------------------- Halloween merge
# The normal chain, from the pumpkin a pumpkin token makes up to the lantern: (model, rewards of reaching the level,
# bubble chance, bubble seconds, bubble coin price, bubble store key, coin-item chance) of the item merged into the next.
HALLOWEEN_CHAIN = [
    ("P_1313_Pumpkin", (), "0.08", 60, 30, "", "0.15"),
    ("P_1156_Candy", ((10001, 50),), "0.08", 90, 60, "", "0.15"),
    ("P_1260_Lollipop", ((10001, 80), (90001, 3)), "0.06", 120, 100, "", "0.15"),
    ("P_1155_Candle", ((10001, 120), (12001, 1)), "0.05", 120, 150, "", "0.12"),
    ("P_1414_Bat", ((10001, 150), (13001, 1), (90001, 5)), "0.05", 180, 0, "28017", "0.12"),
    ("P_1163_Cat", ((10001, 200), (12002, 1)), "0.04", 180, 0, "28017", "0.1"),
    ("P_1446_Cauldron", ((10001, 300), (11002, 1800)), "", 0, 0, "", "0.1"),
    ("P_2030_PumpkinLantern", ((10001, 600), (13001, 2), (12004, 2), (11002, 3600)), "", 0, 0, "", ""),
]
# Coin items: collected for their coins; two merge into the next for a little more. An icon names the model it is drawn from.
HALLOWEEN_COINS = [("P_1456_Coin", 10), ("P_2032_CrownGold", 25), ("Model_1006_TreasureRuby", 60)]


def halloween_merge_items():
    rows = []
    for lv, (model, rewards, bubble, secs, coins, key, coin_item) in enumerate(HALLOWEEN_CHAIN, 1):
        rows.append({"ItemID": 100 + lv, "ItemReward": reward(*rewards) if rewards else "", "ItemType": 1,
                     "Icon": f"HalloweenMerge/{model}", "CoinReward": 0, "ItemLevel": lv, "Bubble": bubble, "Countdown": secs,
                     "BubblePriceCoin": coins, "BubblePriceIapKey": key, "CoinItem": coin_item,
                     "CoinItemWeight": "70,30" if coin_item else ""})
    for lv, (model, coins) in enumerate(HALLOWEEN_COINS, 1):
        rows.append({"ItemID": 200 + lv, "ItemReward": reward((10001, coins)), "ItemType": 2, "Icon": f"HalloweenMerge/{model}",
                     "CoinReward": coins, "ItemLevel": lv, "Bubble": "", "Countdown": 0, "BubblePriceCoin": 0,
                     "BubblePriceIapKey": "", "CoinItem": "", "CoinItemWeight": ""})
    return rows


def halloween_merge_layout():
    """The start board: only webbed items, so the first merge is the guided one (a pumpkin's item onto the webbed
    pumpkin) and a webbed coin waits for the coin guide."""
    webbed = {(1, 4): 101, (5, 4): 102, (0, 5): 102, (1, 5): 201, (2, 5): 101, (3, 5): 103, (4, 5): 102, (5, 5): 201, (6, 5): 101}
    return [{"Col": c, "Row": r, "ItemID": webbed.get((c, r), 0), "Spiderweb": 1 if (c, r) in webbed else 0}
            for r in range(6) for c in range(7)]


def event_tables():
    t = {}
    t["TreasureEventConfig"] = [{"Season": s, "RewardLevel": lv, "RewardType": rt, "RewardCount": rc,
                                 "TargetCloverNum": 10 * lv} for s in (1, 2)
                                for lv, (rt, rc) in enumerate([(10001, 100), (12001, 1), (10001, 200), (13001, 1),
                                                               (10001, 500)], 1)]
    t["TreasureEventSessionConfig"] = [
        {"Season": 1, "ItemIcon": "ItemIcon_Clover", "DoubleItemIcon": "ItemIcon_CloverDouble", "ModelId": 2000,
         "StartPrefabName": "CloverTreasureStartDialog", "FlyItemPrefab": "TreasureFly",
         "MainDialogTitle": "CloverTreasure_Title", "MainDialogLockTip": "CloverTreasure_Locked_Tips",
         "GuideText": "Guide_CloverTreasure", "IsLoop": 1, "SpecialSeasonStartTime": 0},
        {"Season": 2, "ItemIcon": "ItemIcon_CloverGold", "DoubleItemIcon": "ItemIcon_CloverDouble", "ModelId": 2001,
         "StartPrefabName": "CloverTreasureStartDialog", "FlyItemPrefab": "TreasureFly",
         "MainDialogTitle": "CloverTreasure_Title", "MainDialogLockTip": "CloverTreasure_Locked_Tips",
         "GuideText": "Guide_CloverTreasure", "IsLoop": 1, "SpecialSeasonStartTime": 7 * DAY}]
    # Four seasons of a three-day race; the rewards are sized against a continue of 300 coins.
    t["SpaceRaceConfig"] = [{"SeasonID": s, "StageOneRewards": reward((10001, 100)),
                             "StageTwoRewards": reward((10001, 250), (12002, 1)),
                             "StageThreeRewards": reward((10001, 600), (13001, 1), (11002, 1800))} for s in (1, 2, 3, 4)]
    # Per stage and group two bots: a steady one at the group's rate a minute and a faster one a few points ahead.
    # Later stages are longer (more minutes) and each group's rate rises by 5 a stage.
    race_minutes = {1: 6, 2: 9, 3: 11}
    race_rates = {1: (14, 8), 2: (22, 10), 3: (35, 15), 4: (60, 30)}  # group -> (steady rate, what the fast one adds)
    t["SpaceRaceBotConfig"] = [{"Stage": st, "Group": g, "BotID": 100 * st + 10 * g + b,
                                "BotScore": ",".join(str(3 * b + (race_rates[g][0] + 5 * (st - 1) + b * race_rates[g][1]) * k)
                                                     for k in range(1, race_minutes[st] + 1))}
                               for st in (1, 2, 3) for g in (1, 2, 3, 4) for b in (0, 1)]
    # Three seasons of ten places; the top three get a chest, and the second season pays the top five a fifth more.
    rush_rewards = [((10001, 500), (13001, 1), (12002, 1), (11002, 1800)), ((10001, 300), (13001, 1), (12002, 1)),
                    ((10001, 200), (13001, 1)), ((10001, 120),), ((10001, 80),), ((10001, 50),), ((10001, 40),),
                    ((10001, 30),), ((10001, 20),), ((10001, 10),)]

    def rush_reward(season, rank):
        pairs = rush_rewards[rank - 1]
        if season == 2 and rank <= 5:
            pairs = ((10001, pairs[0][1] * 6 // 5),) + pairs[1:]
        return reward(*pairs)

    t["StarRushConfig"] = [{"SeasonID": s, "Rank": r, "ChestReward": 1 if r <= 3 else 0, "Rewards": rush_reward(s, r)}
                           for s in (1, 2, 3) for r in range(1, 11)]
    # 24 fixed bots from slow to fast (their score after the hour-long race), scoring in ten steps on one of three
    # staggered minute lists, and six dynamic bots that follow the player within their caps.
    rush_finals = [12, 17, 28, 43, 61, 82, 106, 133, 162, 193, 226, 262, 299, 339, 380, 423, 468, 514, 562, 612, 663,
                   716, 771, 827]
    rush_minutes = [4, 9, 15, 21, 28, 35, 42, 49, 56]

    def rush_times(b):
        shift = (0, 1, -1)[(b - 1) % 3]
        return ",".join(str(m + shift) for m in rush_minutes) + ",60"

    t["StarRushBotConfig"] = [{"BotID": b, "BotType": 1, "BotTime": rush_times(b),
                               "FixedBotScore": ",".join(str(round(final * k / 10)) for k in range(1, 11)),
                               "DynamicBotMultiplier_Plus": "", "DynamicBotMultiplier_Minus": "", "DynamicBotScoreCap": ""}
                              for b, final in enumerate(rush_finals, 1)] + \
                             [{"BotID": b, "BotType": 2, "BotTime": "5,12,20,28,36,44,52,59", "FixedBotScore": "",
                               "DynamicBotMultiplier_Plus": "#".join(["0.05,0.25"] * 8),
                               "DynamicBotMultiplier_Minus": "#".join(["0.05,0.2"] * 8),
                               "DynamicBotScoreCap": ",".join(str(40 + 10 * (b - 101) + 30 * k) for k in range(8))}
                              for b in range(101, 107)]
    t["StarRushNameConfig"] = [{"Names": n} for n in BOT_NAMES]
    # Duel bots: ids number the rows from 1; scores step at minutes of a ten-minute duel. A first-try win is 10
    # points, so tier 1 matches a slow player (a win every three minutes) and tier 4 a win every minute and a half.
    duel_steps = {1: (4, 8, 12, 18, 24), 2: (6, 12, 18, 26, 34), 3: (8, 16, 26, 36, 46), 4: (10, 22, 34, 48, 62)}
    t["CliffDuelBotConfig"] = [{"BotTier": tier, "BotID": 3 * (tier - 1) + b, "ScoreTime": "1,3,5,7,9",
                                "BotScore": ",".join(str(v + 2 * (b - 2) * (k + 1) // 5) for k, v in enumerate(duel_steps[tier]))}
                               for tier in (1, 2, 3, 4) for b in (1, 2, 3)]
    t["EliteTournamentConfig"] = [{"Rank": "1,1", "Reward": reward((10001, 2000), (80001, 1))},
                                  {"Rank": "2,3", "Reward": reward((10001, 1200), (80002, 1))},
                                  {"Rank": "4,10", "Reward": reward((10001, 600), (80003, 1))},
                                  {"Rank": "11,50", "Reward": reward((10001, 200), (80004, 1))},
                                  {"Rank": "51,100", "Reward": reward((10001, 100), (80005, 1))}]
    tiers = [(1, reward((10001, 100)), 0), (2, reward((12001, 1), (10001, 100)), 1), (3, reward((13001, 1), (10001, 200)), 0),
             (4, reward((10001, 500), (11002, 1800)), 2), (5, reward((13003, 2), (10001, 300)), 0),
             (6, reward((10001, 1200), (13005, 2), (11002, 3600)), 3)]
    # Endless chains: a free step, then a paid one (offer tiers 14 $1.99, 29 $2.99, 15 $4.99, 16 $9.99), better
    # value than the coin packs ($4.99 buys 2800 coins there).
    chain = [(reward((10001, 100)), 0, 2), (reward((10001, 1500), (13001, 1)), 14, 5),
             (reward((12001, 1)), 0, 2), (reward((10001, 2200), (13003, 1), (11002, 1800)), 29, 8),
             (reward((10001, 200)), 0, 3), (reward((10001, 4000), (13001, 2), (13005, 2)), 15, 12),
             (reward((13001, 1)), 0, 3), (reward((10001, 4000), (11002, 3600), (12001, 2)), 15, 12),
             (reward((10001, 300)), 0, 4), (reward((10001, 8500), (13001, 3), (13003, 3), (11002, 7200)), 16, 20),
             (reward((13005, 1)), 0, 4), (reward((10001, 9000), (12001, 3), (12004, 3)), 16, 20)]
    t["EndlessOfferConfig"] = [{"TierID": i + 1, "RewardID": r, "IAPTier": p} for i, (r, p, _) in enumerate(chain)]
    t["GoldenEggOfferConfig"] = [{"TierID": i + 1, "RewardID": r, "EggCount": e, "IAPTier": p}
                                 for i, (r, p, e) in enumerate(chain)]
    boxes = [(reward((10001, 300)), 10), (reward((13001, 1), (10001, 500)), 25), (reward((10001, 1000), (11002, 3600)), 50),
             (reward((12001, 1), (10001, 500)), 15), (reward((13003, 2), (10001, 800)), 35),
             (reward((10001, 1500), (13005, 2), (11002, 3600)), 70)]
    t["GoldenEggOfferBoxConfig"] = [{"BoxID": b + 1, "BoxRewardID": r, "BoxEggCount": c} for b, (r, c) in enumerate(boxes)]
    # The dwarf chain runs 50 steps and then repeats its last five (from row 45).
    t["DwarfEndlessDeal"] = [{"TierID": i + 1, "RewardID": chain[i % 10][0], "SeastarCount": chain[i % 10][2],
                              "IAPTier": chain[i % 10][1]} for i in range(50)]
    t["DwarfEndlessDealBoxConfig"] = [{"BoxID": b + 1, "BoxRewardID": r, "BoxSeastarCount": c} for b, (r, c) in enumerate(boxes)]
    t["ChristmasBoxConfig"] = [{"TierID": i, "RewardID": r, "IAPTier": p} for i, r, p in tiers]
    # Staged baskets: options $0.99/$1.99/$2.99 with "all" at $4.99 for light payers (groups 1-2), then
    # $1.99/$2.99/$4.99 with "all" at $6.99 (groups 3-5); each basket is worth more than the last.
    light, heavy = ("28003", "28001", "28004", "28002"), ("28001", "28004", "28002", "28005")
    t["FarmFrenzyBasketConfig"] = [{"GroupID": g, "IapKey1": k[0], "IapKey2": k[1], "IapKey3": k[2], "IapKey4": k[3],
                                    "ItemList1": reward((10001, 600 * m), (13001, 1)),
                                    "ItemList2": reward((10001, 1200 * m), (13003, 1), (11002, 1800)),
                                    "ItemList3": reward((10001, 2000 * m), (13001, 2), (13005, 2), (11002, 3600))}
                                   for g, k, m in ((1, light, 1), (2, light, 2), (3, heavy, 2), (4, heavy, 3), (5, heavy, 4))]
    # The first paid tier is the pass's own look: the higher heart limit and the pass's first frame (item 19001
    # carries the frame id as its count), shown together as one avatar-frame picture and granted at the purchase.
    pass_frame = next(f["FrameID"] for f in frame_rows() if f["FrameType"] == 1)
    first_paid = reward((18001, 8), (19001, pass_frame))
    t["MatchPassConfig"] = [{"TierID": i, "KeysToUnlock": 3 + i // 3, "FreeRewardID": reward((10001, 50 + 10 * i)),
                             "FreeChest": 1 if i % 5 == 0 else 0,
                             "PremiumRewardID": first_paid if i == 1 else reward(([12001, 12002, 12004, 13001, 13003][i % 5], 1), (10001, 100)),
                             "PremiumChest": 2 if i % 5 == 0 else 0} for i in range(1, 31)]
    # Golden pass: one quest per level (kind, target), a free reward and up to three paid ones.
    gp_quests = [(1, 3), (3, 30), (2, 60), (4, 15), (8, 3), (13, 3), (9, 1), (5, 15), (3, 60), (1, 5), (6, 15), (2, 90), (10, 1),
                 (7, 15), (8, 5), (13, 4), (11, 1), (3, 90), (2, 120), (1, 8)]
    gp_free = ["10001:50", "12001:1", "10001:80", "13001:1", "10001:100", "12002:1", "10001:120", "13003:1", "10001:150", "11002:1800",
               "10001:150", "12004:1", "10001:180", "13001:1", "10001:200", "12001:1", "10001:220", "13005:1", "10001:250", "10001:400"]
    gp_paid = ["10001:200,13001:1", "10001:200,12001:1", "11002:3600", "10001:250,13003:1", "10001:300,12002:1", "10001:300,13001:1,12001:1",
               "11002:3600", "10001:350,12004:1", "10001:350,13005:1", "10001:400,13001:1,12002:1", "10001:400,12001:1", "11002:7200",
               "10001:450,13003:1", "10001:450,12004:1", "10001:500,13001:1,12001:1", "10001:500,13005:1", "11002:7200", "10001:600,12002:1",
               "10001:600,13001:2", "10001:1000,13001:2,12001:2"]
    t["GoldenPassConfig"] = [{"ID": i + 1, "QuestType": q, "QuestProgress": n, "FreeRewardID": gp_free[i], "PremiumRewardID": gp_paid[i]}
                             for i, (q, n) in enumerate(gp_quests)]
    # Coins rise with the climb; the higher chests add the three start boosters.
    tower = [(3, ((10001, 100),)), (6, ((10001, 150), (13001, 1))), (10, ((10001, 200), (13003, 1), (13005, 1))),
             (15, ((10001, 300), (13001, 1), (13003, 1))), (21, ((10001, 500), (13001, 2), (13003, 1), (13005, 1)))]
    t["ClimbTowerConfig"] = [{"PlatformLevel": p, "Reward": reward(*r)} for p, r in tower]
    # Fifteen points: small coins on the way, three prize points that double the pot, a final box with a card pack
    # (coins from the second round on). A bold player who never quits ends near a thousand coins.
    trek = [((10001, 10),), ((10001, 10),), ((10001, 15),), ((10001, 15),), ((10001, 20),), ((10001, 15),), ((10001, 20),),
            ((12001, 1),), ((10001, 20),), ((13001, 1),), ((10001, 25),), ((10001, 25),), ((12002, 1),), ((10001, 30),),
            ((30001, 1), (10001, 100), (13003, 1))]
    trek_prize = {5: 2, 10: 2, 14: 2}
    t["WoodlandTrekConfig"] = [{"PointID": p, "RewardID": reward(*r), "PrizePoint": trek_prize.get(p, 0)}
                               for p, r in enumerate(trek, 1)]
    t["EasterHuntConfig"] = [{"ID": i, "ModelName": f"P_{2001 + i}_{dict(SPECIAL)[2001 + i]}", "IconName": f"EasterEgg_{i}",
                              "Progress": 10 * i, "Reward": reward((10001, 100 * i)), "ProgressWeight": "5,3,2"}
                             for i in range(1, 5)]
    t["GalleryPaintingConfig"] = [{"Chapter": str(c), "Proportion": "25,25,25,25", "Reward": reward((10001, 500 * c))}
                                  for c in range(1, 6)]
    t["ClubPaintListConfig"] = [{"ModelID": m, "ColorGroup": 1 + k % 4} for k, m in enumerate(range(2026, 2030))] + \
                               [{"ModelID": m, "ColorGroup": 1 + k % 4} for k, m in enumerate(ORDINARY_IDS[:40])]
    t["ClubPaintRewardConfig"] = [{"RewardID": r, "Progress": 100 * r, "RewardContent": reward((10001, 200 * r)),
                                   "IconName": f"TeamColor_Chest_{r}"} for r in (1, 2, 3, 4)]
    t["SpookySpinConfig"] = [{"WheelID": w, "IapID1": 14, "IapID2": 15, "IapRange": rng, "CoinSlice": "100,200,500,1000",
                              "BoosterSlice": "12001,12002,13001,13003", "MultiplierSlice": "1,2,3,5",
                              "CoinWeight": "40,30,20,10", "BoosterWeight": "25,25,25,25", "MultiplierWeight": "50,30,15,5"}
                             for w, rng in ((1, 0), (2, 999), (3, 4999))]
    t["ThanksgivingWheelConfig"] = [{"WheelID": w, "IapID": 14, "IapRange": rng, "CoinSlice": "100,200,500,1000",
                                     "BoosterSlice": "12001,12002,13001,13003", "MultiplierSlice": "1,2,3,5",
                                     "CoinWeight": "40,30,20,10", "BoosterWeight": "25,25,25,25",
                                     "MultiplierWeight": "50,30,15,5"} for w, rng in ((1, 0), (2, 999))]
    # The merge map: four chains (flowers, birds, trees, elves) of 5, 5, 6 and 7 levels; the two bags draw level-1
    # buildings by weight; the top two levels of a chain sell their timed bubble for money, the others for coins.
    t["MergeBagConfig"] = [{"ID": 60001, "ItemCount": 3, "ItemWeight": "30,30,25,15", "MergeWeight": "0.2"},
                           {"ID": 60002, "ItemCount": 6, "ItemWeight": "25,25,25,25", "MergeWeight": "0.5"}]
    merge_tops = {1: 5, 2: 5, 3: 6, 4: 7}
    merge_top_rewards = {1: ((10001, 300),), 2: ((10001, 300), (12001, 1)), 3: ((10001, 500), (13001, 1)),
                         4: ((10001, 800), (11002, 3600))}
    merge_points = {1: 0, 2: 1, 3: 2, 4: 3, 5: 5, 6: 8, 7: 12}

    def merge_row(b, lv):
        top = merge_tops[b]
        money = lv >= 5
        return {"ItemID": b * 100 + lv, "ItemLevel": lv, "Delete": 0 if lv == 1 else 5 * (lv - 1),
                "Bubble": "0" if lv >= top else "0.05" if lv == top - 1 else "0.1", "Countdown": 120 + 60 * lv,
                "BubblePriceCoin": 0 if money else (30, 60, 150, 400)[lv - 1], "BubblePriceIapKey": "28008" if money else "",
                "FountainPoint": merge_points[lv], "SetReward": reward(*merge_top_rewards[b])}
    t["MergeItemConfig"] = [merge_row(b, lv) for b in (1, 2, 3, 4) for lv in range(1, merge_tops[b] + 1)]
    fountain = [(10, "10001:100"), (15, "60001:2"), (20, "60003:1"), (25, "13001:1"), (30, "60002:1"),
                (40, "10001:300"), (50, "60004:1"), (60, "10001:500")]
    t["MergeFountainConfig"] = [{"TierID": i, "KeysToUnlock": k, "RewardID": r} for i, (k, r) in enumerate(fountain, 1)]
    shop = [(101, 50, 1), (201, 60, 2), (301, 80, 2), (401, 100, 2), (102, 150, 1), (302, 250, 1)]
    t["MergeShopConfig"] = [{"ShopID": i, "ItemID": item, "Coins": coins, "Count": count, "ScalePercent": 100, "OffsetY": 0}
                            for i, (item, coins, count) in enumerate(shop, 1)]
    t["HalloweenMergeItemConfig"] = halloween_merge_items()
    t["HalloweenMergeLayoutConfig"] = halloween_merge_layout()
    # Fossil types group the plans' choices: 1 small, 2 middle, 3 long, 4 big. 999 is the dynamite buried in a map;
    # its 1 x 2 footprint is centred on the 3 x 2 area its blast covers.
    fossils = [(1, 1, "1,1"), (2, 1, "1,2"), (3, 1, "2,1"), (4, 2, "2,2"), (5, 2, "2,3"), (6, 2, "3,2"),
               (7, 3, "1,3"), (8, 3, "3,1"), (9, 4, "3,3"), (10, 4, "2,4")]
    t["FossilConfig"] = [{"ID": i, "type": ty, "Size": sz, "IsBomb": 0} for i, ty, sz in fossils] + \
                        [{"ID": 999, "type": 99, "Size": "1,2", "IsBomb": 1}]
    # Maps grow from 7 x 6 with four fossils to 7 x 9 with seven; the last map of a round pays the most.
    maps = [("7,6", "1,1,2,3", "1,2,2,3", "1,1,3,3", 1, 10, [(10001, 150)], [(10001, 100)]),
            ("7,6", "1,2,2,3,1", "1,1,2,3,3", "1,2,3,3,2", 1, 15, [(10001, 200), (13001, 1)], [(10001, 120)]),
            ("7,7", "1,2,2,3,4", "1,1,2,3,4", "2,2,3,3,4", 2, 20, [(10001, 250), (13003, 1)], [(10001, 150), (13001, 1)]),
            ("7,8", "1,1,2,2,3,4", "1,2,2,3,3,4", "1,1,2,3,3,4", 2, 25, [(10001, 300), (13005, 1)], [(10001, 180), (13003, 1)]),
            ("7,9", "1,1,2,2,3,3,4", "1,2,2,2,3,3,4", "1,1,2,3,3,4,4", 2, 30,
             [(10001, 500), (13001, 2), (11002, 3600)], [(10001, 300), (13001, 1), (13005, 1)])]
    t["FossilMapConfig"] = [{"ID": m, "MapSize": size, "FossilPlanA": a, "FossilPlanB": b, "FossilPlanC": c, "BombCount": bombs,
                             "DoubleObstacleFactor": double, "Reward": reward(*r1), "Reward2": reward(*r2)}
                            for m, (size, a, b, c, bombs, double, r1, r2) in enumerate(maps, 1)]
    t["CollectionSetConfig"] = [{"SeasonID": 1, "SetID": s, "SetReward": reward((10001, 500 * s)), "SetColor": 1 + (s - 1) % 4,
                                 "SetName": f"Collection_Set_{s}", "SetImage": f"CollectionSet_{s}"} for s in range(1, 7)]
    t["CollectionCardConfig"] = [{"SeasonID": 1, "CardID": 100 * s + c, "CardType": 1 if c == 9 else 0, "Weight": 5 if c == 9 else 20,
                                  "SetID": s, "CardImage": f"Card_{s}_{c}", "CardName": f"Collection_Card_{s}_{c}"}
                                 for s in range(1, 7) for c in range(1, 10)]
    t["CollectionPackConfig"] = [{"PackID": 30000 + p, "CardCount": [2, 3, 4, 6, 5][p - 1], "PackType": 1 if p == 5 else 0,
                                  "GoldCount": 1 if p == 5 else 0, "CommonCount": 4 if p == 5 else 0,
                                  "PackDesign": p - 1, "Standby": reward((10001, (100, 150, 200, 300, 400)[p - 1]))}
                                 for p in range(1, 6)]
    return t


def censorship_rows():
    return [{"CensoredText": w} for w in ("idiot", "stupid", "loser", "moron", "dumbass", "jerk")]


ADS_REVENUE_CSV = "segment,name,t1,t2,t3,t4,t5,currency\n1,default,0.005,0.01,0.02,0.05,0.1,USD\n"


# ---------------------------------------------------------------- asset names the tables use
def write_asset_names():
    """Every asset name that the tables make the game look up, for the asset-name address table."""
    names = sorted(f[:-5] for f in os.listdir(OUT) if f.endswith(".json")) + ["ads_revenue_segment", "BuildInfo"]
    names += [r["PrefabName"] for r in model_rows()]
    # Models whose collider is swapped for a simpler mesh load that mesh as "p_<id>_simple".
    names += ["p_%s_simple" % i.strip() for i in FEATURE["ReplaceColliderMesh_ModelList"].split(",") if i.strip()]
    # Its rows come from the server, but the table still has a name and an address.
    names += ["LeaderboardSeasonConfigDataList"]
    names += views_audio.VIEWS + views_audio.AUDIO
    with open(os.path.join(HERE, "..", "asset_names.txt"), "w", newline="\n") as f:
        f.write("# Asset names used by the authored tables (written by tools/gen_tables.py).\n")
        f.write("\n".join(dict.fromkeys(names)) + "\n")


# ---------------------------------------------------------------- all tables
def main():
    os.makedirs(OUT, exist_ok=True)
    write("CommonConfigDataList", [{"Key": k, "Value": v} for k, v in FEATURE.items()])
    hotfix = dict(HOTFIX)
    hotfix["DifficultyControl_ModelList"] = ",".join(str(i) for i in ORDINARY_IDS[:80])
    write("HotFixConfigDataList", [{"Key": k, "Value": v} for k, v in hotfix.items()])
    write("IAPConfigDataList", iap_rows())
    write("TextBindConfigDataList", texts.rows())
    write("UIConfigDataList", views_audio.view_rows())
    write("AudioConfigDataList", views_audio.audio_rows())
    write("DailyTreatConfigDataList", daily_rows())
    write("PropertyConfigDataList", item_rows())
    levels = level_rows(easier=False)
    write("LevelConfigDataList", levels)
    write("LevelConfigBDataList", level_rows(easier=True))
    write("LoopLevelConfigDataList", loop_rows(levels))
    write("LevelItemConfigDataList", model_rows())
    write("LevelChestConfigDataList", level_chest_rows())
    write("StarChestRewardConfigDataList", star_chest_rows())
    write("CensorshipConfigDataList", censorship_rows())
    write("PlayerFrameConfigDataList", frame_rows())
    write("DefaultNameConfigDataList", [{"FirstName": f, "LastName": l} for f, l in zip(FIRST_NAMES, LAST_NAMES)])
    write("LeaderboardConfigDataList", leaderboard_rows())
    write("CommonActivityItemConfigDataList", activity_item_rows())
    for name, rows in event_tables().items():
        write(name + "DataList", rows)
    with open(os.path.join(OUT, "ads_revenue_segment.csv"), "w", newline="\n") as f:
        f.write(ADS_REVENUE_CSV)
    write_asset_names()
    print("tables written to", os.path.normpath(OUT))


def models_only():
    """Writes only the item model table, the model recipes and the model icon atlas (after a change to the recipes)."""
    write("LevelItemConfigDataList", model_rows())
    print("model table, recipes and icon atlas written")


if __name__ == "__main__":
    models_only() if "--models" in sys.argv[1:] else main()
