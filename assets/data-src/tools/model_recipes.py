"""One recipe per item model of the model table, following the model's name. Run through gen_tables.py, which
writes assets/models/recipes.json and the slot-bar pose of every model in the model table."""
import math
from recipe_kit import S, B, C, L, T, E, W, star_pts, heart_pts, circle_pts, arc_path, eyes
from recipe_templates import *  # noqa: F401,F403

R = {}        # name -> (parts, size, view)
FLAT = [62, 30]   # seen from above: plates, pizzas, things lying flat
FRONT = [12, 20]  # seen from the front: cut-outs and flat faces


def m(name, parts, size=1.0, view=None):
    assert name not in R, name
    R[name] = (parts, size, view)


# ---- food
m("acorn", [S(0.32, "wood", (0, -0.1, 0), scale=[1, 1.2, 1], mat="glossy"), L([(0.36, 0.0), (0.38, 0.12), (0.2, 0.25), (0.001, 0.27)], "darkbrown", (0, 0.05, 0)),
            C(0.03, 0.15, "darkbrown", (0, 0.38, 0))], 0.9)
m("Apple", fruit("red"), 1.0)
m("Avocado", pear("darkgreen", leaf=None) + [S(0.2, "lime", (0, -0.15, -0.28), scale=[1, 1.2, 0.3]), S(0.1, "brown", (0, -0.15, -0.33), scale=[1, 1, 0.4])], 1.0)
m("Bagel", ring("tan", 0.3, 0.16, mat="matte") + [S(0.02, "white", (0.3 * math.cos(a), 0.15, 0.3 * math.sin(a))) for a in range(6)], 1.0, FLAT)
m("Banana", long_fruit("yellow", 1.1, 0.14, tip="darkbrown", bend=0.35), 1.2)
m("Bread", [B((0.9, 0.45, 0.5), "tan", rnd=0.2), S(0.3, "wood", (0, 0.15, 0), scale=[1.5, 0.5, 0.85])] + [B((0.04, 0.05, 0.3), "cream", (-0.25 + i * 0.25, 0.3, 0), rot=(0, 30, 0)) for i in range(3)], 1.1)
m("Broccoli", broccoli(), 1.0)
m("Burger", stack([("tan", 0.15, 1, True), ("darkbrown", 0.14, 1.02, False), ("yellow", 0.03, 1.08, False), ("green", 0.05, 1.05, False), ("red", 0.05, 0.95, False),
                   ("tan", 0.3, 1, True)]), 1.0)
m("Cabbage", leafy("lime", "mint", 7), 1.0)
m("Cake", stack([("pink", 0.3, 1, False), ("cream", 0.05, 1.03, False), ("pink", 0.25, 0.75, False), ("cream", 0.05, 0.78, False)], top="red"), 1.0)
m("Candy", wrapped("red", "white"), 1.1)
m("Carrot", carrot(), 1.1)
m("Cheese", wedge("yellow", holes="gold"), 1.0)
m("Cherry", cherry(), 1.0)
m("Chili", long_fruit("red", 0.9, 0.13, tip="green", bend=0.25), 1.1)
m("Chocolate", [B((0.6, 0.8, 0.1), "darkbrown", rnd=0.02, mat="glossy")] + [B((0.25, 0.22, 0.06), "brown", (x, y, -0.05), rnd=0.02) for x in (-0.14, 0.14) for y in (-0.26, 0, 0.26)]
  + [B((0.62, 0.35, 0.12), "red", (0, -0.25, 0))], 1.0, FRONT)
m("Coconut", [S(0.45, "darkbrown", scale=[1, 0.95, 1]), S(0.38, "white", (0, 0.12, -0.08), scale=[1, 0.3, 1]), S(0.06, "black", (0, 0.3, 0.3))], 1.0)
m("Coffee", cup("white", fill="darkbrown", h=0.55) + [C(0.45, 0.04, "white", (0, -0.3, 0))], 0.95)
# Chips on both faces and in the edge: a cookie on its side or upside down is still a chocolate-chip cookie.
m("Cookie", [C(0.45, 0.12, "tan")] + [S(0.06, "darkbrown", (0.25 * math.cos(a), y, 0.25 * math.sin(a)), scale=[1, 0.5, 1]) for a in (0, 1.3, 2.5, 3.7, 5) for y in (0.06, -0.06)]
  + [S(0.045, "darkbrown", (0.45 * math.cos(a), 0, 0.45 * math.sin(a)), scale=[0.5, 1, 1]) for a in (0.6, 1.9, 3.1, 4.4, 5.6)], 1.0, FLAT)
m("Corn", [S(0.22, "yellow", scale=[1, 2.2, 1]), S(0.18, "green", (-0.12, -0.15, 0), scale=[0.5, 2.2, 1], mat="glossy"), S(0.18, "green", (0.12, -0.15, 0), scale=[0.5, 2.2, 1], mat="glossy")], 1.1)
m("Croissant", [W([(-0.45, -0.1, 0), (-0.25, 0.05, -0.05), (0, 0.1, -0.08), (0.25, 0.05, -0.05), (0.45, -0.1, 0)], 0.2, "tan", r2=0.08)]
  + [T(0.17, 0.03, "wood", (x, 0.03, -0.05), rot=(0, 90, 90), scale=[1, 1, 1]) for x in (-0.15, 0.15)], 1.1)
m("Cupcake", [C(0.25, 0.35, "pink", (0, -0.2, 0), top=0.32), S(0.33, "white", (0, 0.1, 0), scale=[1, 0.7, 1], mat="glossy"), S(0.1, "red", (0, 0.35, 0), mat="glossy")], 1.0)
m("Donut", ring("tan", 0.3, 0.15, icing="pink", sprinkles="yellow"), 1.0, [45, 30])
m("Egg", [S(0.35, "cream", scale=[1, 1.3, 1], mat="glossy")], 0.9)
m("Eggplant", pear("purple", stem="green", leaf=None) + [C(0.1, 0.12, "green", (0, 0.45, 0), top=0.05)], 1.1)
m("Fries", [L([(0.25, -0.4), (0.33, 0.1), (0.001, 0.1)], "red")] + [B((0.07, 0.6, 0.07), "yellow", (-0.18 + i * 0.09, 0.2 + 0.05 * (i % 2), 0.05 * (i % 3 - 1)), rot=(0, 0, (i - 2) * 5)) for i in range(5)], 1.0)
m("Garlic", bulb_veg("white", "tan", neck=0.2) + [S(0.2, "cream", (x, -0.1, 0.1)) for x in (-0.2, 0.2)], 1.0)
m("Grapes", cluster("purple"), 1.0)
m("Honey", jar("gold", lid="darkbrown", label="cream", glass=True), 1.0)
m("IceCream", cone_treat("pink", "tan", "red"), 1.1)
m("Jelly", [L([(0.35, -0.3), (0.3, 0.2), (0.2, 0.3), (0.001, 0.32)], "red", mat="translucent"), C(0.45, 0.05, "sky", (0, -0.32, 0))], 1.0)
m("Juice", [B((0.45, 0.75, 0.3), "orange", rnd=0.03), E([(-0.225, 0), (0.225, 0), (0, 0.15)], 0.3, "orange", (0, 0.37, 0)), C(0.03, 0.35, "white", (0.1, 0.5, 0)),
            S(0.12, "lime", (0, 0, -0.16), scale=[1, 1, 0.2])], 1.0)
m("Kiwi", [S(0.4, "brown", scale=[1, 0.85, 0.85]), C(0.34, 0.02, "lime", (-0.33, 0, 0), rot=(0, 0, 90)), C(0.1, 0.025, "cream", (-0.34, 0, 0), rot=(0, 0, 90))], 1.0)
m("Lemon", fruit("yellow", 0.75, stem=None, leaf="green") + [S(0.08, "yellow", (0, 0, -0.45))], 1.0)
m("Lettuce", leafy("green", "lime", 8), 1.0)
m("Lollipop", lollipop("pink"), 1.1)
m("Mango", [S(0.42, "orange", scale=[1, 0.8, 0.7], mat="glossy"), S(0.25, "red", (0.15, 0.1, 0), scale=[1, 0.9, 0.72]), C(0.03, 0.1, "brown", (-0.2, 0.33, 0))], 1.0)
m("Melon", [S(0.45, "beige", scale=[1, 0.9, 1])] + [T(0.44, 0.02, "olive", rot=(0, a, 90), scale=[1, 1, 0.9]) for a in (0, 60, 120)], 1.1)
m("Muffin", [C(0.25, 0.35, "navy", (0, -0.2, 0), top=0.3), S(0.35, "brown", (0, 0.08, 0), scale=[1, 0.65, 1])] + [S(0.04, "violet", (0.2 * math.cos(a), 0.27, 0.2 * math.sin(a))) for a in range(5)], 1.0)
m("Nut", [S(0.3, "darkbrown", scale=[1.2, 0.9, 1]), B((0.04, 0.3, 0.62), "tan", rnd=0.02)], 0.8)
m("Olive", [S(0.3, "olive", scale=[1, 1.3, 1], mat="glossy"), S(0.08, "red", (0, 0.35, 0))], 0.8)
m("Onion", bulb_veg("magenta", "cream"), 1.0)
m("Orange", fruit("orange", 1.0, stem=None, leaf="darkgreen", mat="matte"), 1.0)
# Thin pancakes with rounded edges and a syrup glaze that runs down the side: lying on its side the stack still
# shows pancakes and syrup, not a barrel's staves.
m("Pancake", stack([(c, 0.075, f, True) for c, f in (("tan", 1), ("#E2B47C", 0.97), ("tan", 1), ("#E2B47C", 0.96), ("tan", 0.98))])
  + [S(0.4, "gold", (0, 0.078, 0), scale=[1, 0.06, 1], mat="glossy"), B((0.16, 0.07, 0.16), "yellow", (0, 0.12, 0), rnd=0.02)]
  + [S(0.05, "gold", (0.435 * math.cos(a), -0.03 - 0.04 * (i % 2), 0.435 * math.sin(a)), scale=[0.7, 2.6, 0.5], mat="glossy") for i, a in enumerate((0.3, 1.5, 2.6, 3.8, 5.0))], 1.0, [45, 30])
m("Peach", fruit("peach", stem="brown", leaf="green", mat="matte") + [S(0.2, "coral", (0.1, 0.05, -0.2), scale=[1, 1, 0.8])], 1.0)
m("Peanut", [S(0.22, "tan", (0, 0.2, 0)), S(0.24, "tan", (0, -0.18, 0)), S(0.17, "tan", (0, 0.02, 0))], 0.9)
m("Pear", pear("lime"), 1.0)
m("Pepper", [S(0.35, "green", scale=[1, 1.1, 1], mat="glossy")] + [S(0.2, "green", (0.2 * math.cos(a), -0.1, 0.2 * math.sin(a)), scale=[1, 1.8, 1], mat="glossy") for a in (0, 2.1, 4.2)]
  + [C(0.05, 0.2, "darkgreen", (0, 0.45, 0))], 1.0)
m("Pickle", long_fruit("olive", 0.9, 0.2, tip="olive", bend=0.1, mat="matte") + [S(0.04, "lime", (x, 0.18, -0.1)) for x in (-0.2, 0.05, 0.25)], 1.1)
m("Pineapple", [S(0.33, "gold", (0, -0.1, 0), scale=[1, 1.35, 1])] + [C(0.07, 0.35, "green", (0.07 * math.cos(a), 0.45, 0.07 * math.sin(a)), rot=(math.cos(a) * 25, 0, -math.sin(a) * 25), top=0.005) for a in (0, 1.6, 3.1, 4.7)]
  + [T(0.3, 0.015, "brown", (0, y, 0)) for y in (-0.3, -0.05, 0.2)], 1.2)
m("Pizza", slice_pizza(), 1.1, FRONT)
m("Plum", fruit("purple", 1.05, leaf=None), 0.9)
m("Popcorn", [L([(0.25, -0.45), (0.33, 0.1), (0.001, 0.1)], "white"), B((0.14, 0.55, 0.01), "red", (0, -0.17, -0.3), rot=(8, 0, 0))]
  + [S(0.12, "cream", (0.15 * math.cos(a), 0.15 + 0.07 * (i % 2), 0.15 * math.sin(a))) for i, a in enumerate((0, 1, 2, 3, 4, 5, 6))], 1.0)
m("Potato", [S(0.42, "tan", scale=[1.25, 0.8, 0.9])] + [S(0.04, "brown", (x, 0.2, z)) for x, z in ((-0.2, -0.15), (0.15, -0.2), (0.3, 0.1))], 1.0)
m("Pretzel", [W([(0, -0.35, 0), (-0.3, -0.1, 0), (-0.25, 0.25, 0), (0, 0.15, 0), (0.25, 0.25, 0), (0.3, -0.1, 0), (0, -0.35, 0)], 0.08, "brown"),
              W([(-0.25, -0.35, 0), (0.1, 0.05, 0)], 0.08, "brown"), W([(0.25, -0.35, 0), (-0.1, 0.05, 0)], 0.08, "brown")], 1.0, FRONT)
m("Pumpkin", ribbed("orange"), 1.0)
m("Radish", bulb_veg("magenta", "white", neck=0.15) + [S(0.1, "green", (x, 0.55, 0), scale=[0.6, 1.6, 0.3]) for x in (-0.08, 0.08)], 1.0)
m("Sandwich", [E([(-0.45, -0.3), (0.45, -0.3), (-0.45, 0.35)], 0.1, "cream", (0, 0, -0.12), rot=(0, 0, 0)), E([(-0.45, -0.3), (0.45, -0.3), (-0.45, 0.35)], 0.06, "green", (0.02, 0.02, -0.04)),
               E([(-0.45, -0.3), (0.45, -0.3), (-0.45, 0.35)], 0.06, "pink", (0, 0, 0.03)), E([(-0.45, -0.3), (0.45, -0.3), (-0.45, 0.35)], 0.1, "cream", (0, 0, 0.12))], 1.0, FRONT)
m("Spinach", [S(0.28, "darkgreen", (x, 0, z), scale=[0.7, 0.3, 1.4], mat="glossy") for x, z in ((-0.2, 0), (0.2, 0.05), (0, -0.15))], 0.9)
m("Squash", [S(0.28, "gold", (0, -0.2, 0)), S(0.18, "gold", (0, 0.15, 0), scale=[1, 1.7, 1]), C(0.05, 0.15, "green", (0, 0.5, 0))], 1.1)
m("Strawberry", [L([(0.001, -0.45), (0.25, -0.25), (0.35, 0.05), (0.3, 0.2), (0.001, 0.25)], "red", mat="glossy")] + [S(0.12, "green", (0.12 * math.cos(a), 0.25, 0.12 * math.sin(a)), scale=[1.4, 0.3, 0.6]) for a in (0, 2.1, 4.2)]
  + [S(0.02, "yellow", (0.3 * math.cos(a), -0.05, 0.3 * math.sin(a))) for a in (3.5, 4.2, 4.9, 5.6)], 1.0)
m("Sushi", [C(0.3, 0.3, "black"), C(0.26, 0.31, "white"), C(0.13, 0.32, "coral")], 0.9, [50, 30])
m("Taco", [T(0.4, 0.06, "gold", rot=(90, 0, 0), arc=180), S(0.35, "green", (0, 0.12, 0), scale=[1, 0.4, 0.3]), S(0.1, "red", (0.15, 0.2, 0)), S(0.1, "red", (-0.15, 0.2, 0))], 1.0, FRONT)
m("Tomato", fruit("#FF5722", 0.85, stem="darkgreen", leaf=None) + [S(0.15, "darkgreen", (0, 0.36, 0), scale=[1.3, 0.2, 1.3])], 1.0)
m("Watermelon", [E(circle_pts(0.45, 20, 0, 0, 180, 360), 0.18, "red", mat="glossy"), T(0.45, 0.07, "green", rot=(90, 0, 0), arc=180)]
  + [S(0.03, "black", (x, -0.15 - abs(x) * 0.2, -0.1)) for x in (-0.2, 0, 0.2)], 1.1, FRONT)

# ---- tools, kitchen, household
m("Axe", handle_tool("axe", "silver", "wood"), 1.1, FRONT)
m("Hammer", handle_tool("hammer", "darkgrey", "red"), 1.1, FRONT)
m("Shovel", handle_tool("shovel", "green", "red", 0.9), 1.2, FRONT)
m("Rake", handle_tool("rake", "green", "wood"), 1.2, FRONT)
m("Broom", handle_tool("broom", "gold", "wood"), 1.2, FRONT)
m("Mop", handle_tool("mop", "white", "yellow"), 1.2, FRONT)
m("Spoon", handle_tool("spoon", "wood", "wood", 0.7), 1.0, FRONT)
m("Ladle", handle_tool("ladle", "silver", "black", 0.8), 1.1, FRONT)
m("Fork", handle_tool("fork", "silver", "red", 0.7), 1.0, FRONT)
m("Knife", handle_tool("knife", "silver", "black", 0.45), 1.0, FRONT)
m("Spatula", handle_tool("spatula", "orange", "black", 0.7), 1.0, FRONT)
m("Paintbrush", handle_tool("brush", "blue", "wood", 0.7), 1.0, FRONT)
m("Brush", [B((0.7, 0.15, 0.3), "red", rnd=0.05)] + [C(0.02, 0.18, "darkgrey", (-0.28 + i * 0.08, -0.15, z)) for i in range(8) for z in (-0.07, 0.07)], 0.9, FRONT)
m("Racket", handle_tool("racket", "red", "black", 0.55), 1.2, FRONT)
m("Oar", handle_tool("oar", "teal", "wood", 1.0), 1.3, FRONT)
m("Paddle", handle_tool("oar", "orange", "black", 0.7), 1.2, FRONT)
m("Torch", handle_tool("torch", "orange", "wood", 0.6), 1.1, FRONT)
m("Wrench", [B((0.1, 0.8, 0.05), "blue", mat="glossy"), T(0.13, 0.05, "silver", (0, 0.45, 0), rot=(90, 0, 0), arc=260, mat="metal"), T(0.1, 0.05, "silver", (0, -0.45, 0), rot=(90, 0, 0), mat="metal")], 1.1, FRONT)
m("Screwdriver", [C(0.1, 0.4, "yellow", (0, -0.25, 0), mat="glossy"), C(0.03, 0.5, "silver", (0, 0.2, 0), mat="metal"), C(0.03, 0.06, "silver", (0, 0.48, 0), top=0.005, mat="metal")], 1.1, FRONT)
m("Scissors", scissors("red"), 1.0, FRONT)
m("Pan", pan("#C8743A", "wood") + [C(0.335, 0.012, "#3A3F44", (0, -0.038, 0), mat="glossy")], 1.1, [40, 30])
m("Saucepan", pan("silver", "red", deep=0.35, r=0.32, lid="silver"), 1.1)
m("Pot", vessel("darkgrey", [(0.35, -0.3), (0.38, 0.25)], lid="darkgrey", mat="metal") + [T(0.07, 0.025, "black", (x, 0.15, 0), rot=(90, 0, 90)) for x in (-0.42, 0.42)], 1.0)
m("Kettle", vessel("red", [(0.3, -0.3), (0.35, -0.1), (0.28, 0.15), (0.12, 0.28)], lid="black", spout="red") + [T(0.22, 0.03, "black", (0, 0.3, 0), rot=(90, 0, 0), arc=180)], 1.0)
m("Teapot", vessel("white", [(0.22, -0.3), (0.38, -0.1), (0.36, 0.1), (0.18, 0.25)], lid="sky", handle="sky", spout="white"), 1.0)
m("Cup", cup("sky", "white"), 0.9)
m("Mug", cup("red", "red", h=0.75, r=0.3, flare=1.0), 0.95)
m("Bowl", bowl("blue", fill="cream"), 1.0, [40, 30])
m("Plate", [L([(0.25, -0.03), (0.45, 0.04), (0.42, 0.05), (0.22, 0.0), (0.001, 0.0)], "white", mat="glossy"), T(0.36, 0.03, "blue", (0, 0.03, 0)), T(0.2, 0.02, "blue", (0, 0.01, 0)), T(0.445, 0.018, "blue", (0, 0.042, 0))], 1.0, FLAT)
m("Jar", jar("glass", lid="red", label=None), 1.0)
m("Bottle", bottle("green", cap="gold", glass=True, label="cream"), 1.1)
m("Vase", [L([(0.18, -0.45), (0.32, -0.2), (0.3, 0.05), (0.13, 0.28), (0.18, 0.42)], "teal", mat="glossy"), T(0.31, 0.02, "gold", (0, -0.1, 0), mat="metal")], 1.0)
m("Bucket", bucket("orange", "darkgrey"), 1.0)
m("Basket", basket(), 1.0)
m("Barrel", [L([(0.32, -0.45), (0.4, -0.15), (0.4, 0.15), (0.32, 0.45)], "wood")] + [T(r, 0.025, "darkgrey", (0, y, 0), mat="metal") for y, r in ((-0.32, 0.36), (0.32, 0.36), (0, 0.405))], 1.0)
m("Blender", [C(0.25, 0.25, "red", (0, -0.35, 0), top=0.22, mat="glossy"), L([(0.16, -0.22), (0.24, 0.35)], "glass", mat="translucent"), C(0.25, 0.08, "black", (0, 0.38, 0))], 1.1)
m("Mixer", [B((0.35, 0.6, 0.3), "mint", (0, 0, 0), rnd=0.08, mat="glossy"), B((0.6, 0.18, 0.3), "mint", (0.15, 0.3, 0), rnd=0.08, mat="glossy"), bowl("silver")[0]], 1.0)
m("Iron", [E([(-0.4, -0.1), (0.4, -0.1), (0.4, 0.05), (0.0, 0.2), (-0.4, 0.05)], 0.35, "sky", rot=(90, 0, 0), mat="glossy"), B((0.8, 0.05, 0.36), "silver", (0, -0.12, 0), mat="metal"),
           T(0.15, 0.04, "navy", (0.05, 0.12, 0), rot=(90, 0, 0), arc=180)], 1.0)
m("Grater", [L([(0.32, -0.45), (0.18, 0.4)], "silver", seg=4, mat="metal"), T(0.12, 0.03, "red", (0, 0.47, 0), rot=(90, 0, 0), arc=180),
             C(0.335, 0.05, "red", (0, -0.44, 0), seg=4), C(0.19, 0.05, "red", (0, 0.4, 0), seg=4)] + [B((0.08, 0.02, 0.02), "black", (0, y, -0.25)) for y in (-0.2, 0, 0.2)], 1.0)
m("Funnel", [L([(0.05, -0.45), (0.05, -0.1), (0.4, 0.3), (0.42, 0.35)], "orange", mat="glossy")], 1.0)
m("Sponge", [B((0.7, 0.3, 0.45), "yellow", rnd=0.06), B((0.7, 0.1, 0.45), "green", (0, 0.2, 0), rnd=0.03)] + [S(0.03, "gold", (x, 0, -0.23)) for x in (-0.2, 0, 0.2)], 0.9)
m("Soap", [B((0.7, 0.3, 0.45), "pink", rnd=0.12, mat="glossy"), S(0.1, "white", (0.1, 0.17, 0), scale=[1, 0.3, 1], mat="translucent")], 0.9)
m("Toothbrush", [B((0.08, 0.9, 0.06), "cyan", rnd=0.03, mat="glossy"), B((0.1, 0.18, 0.12), "white", (0, 0.38, -0.07))], 1.1, FRONT)
m("Comb", [B((0.9, 0.15, 0.05), "purple", (0, 0.15, 0), rnd=0.02, mat="glossy")] + [B((0.04, 0.3, 0.04), "purple", (-0.4 + i * 0.08, -0.06, 0), mat="glossy") for i in range(11)], 1.0, FRONT)
m("Hanger", [W([(-0.5, -0.15, 0), (0, 0.15, 0), (0.5, -0.15, 0), (-0.5, -0.15, 0)], 0.025, "wood"), W([(0, 0.15, 0), (0, 0.3, 0), (0.08, 0.38, 0), (0.02, 0.45, 0)], 0.02, "silver", mat="metal")], 1.1, FRONT)
m("Candle", stick("cream", "orange", 0.8, 0.15, "candle"), 1.0)
m("Bulb", lamp("yellow", "silver", "bulb"), 1.0)
m("Lamp", lamp("coral", "gold"), 1.1)
m("Lantern", lamp("yellow", "darkgrey", "lantern"), 1.0)
m("Flashlight", [C(0.11, 0.6, "blue", rot=(0, 0, 90), mat="glossy"), C(0.15, 0.2, "blue", (0.38, 0, 0), rot=(0, 0, -90), top=0.11, mat="glossy"), C(0.13, 0.02, "yellow", (0.48, 0, 0), rot=(0, 0, 90), mat="glossy")], 1.1)
m("Fan", [C(0.05, 0.6, "white", (0, -0.1, 0)), C(0.22, 0.06, "white", (0, -0.42, 0))] + [S(0.18, "sky", (0.16 * math.cos(a), 0.3 + 0.16 * math.sin(a), -0.05), scale=[1, 0.55, 0.15]) for a in (0.3, 2.4, 4.5)]
  + [T(0.38, 0.015, "silver", (0, 0.3, 0), rot=(90, 0, 0), mat="metal")], 1.1, FRONT)
m("Clock", clockface("blue"), 1.0, FRONT)
m("Alarm", clockface("red", legs=True, bells=True), 1.0, FRONT)
m("Alarmclock", clockface("green", legs=True, bells=True, face="cream"), 1.0, FRONT)
m("Watch", [C(0.25, 0.1, "gold", rot=(90, 0, 0), mat="metal"), C(0.21, 0.11, "white", rot=(90, 0, 0)), B((0.02, 0.15, 0.02), "black", (0, 0.05, -0.06)),
            B((0.2, 0.7, 0.05), "brown", (0, 0, 0.05), rnd=0.02)], 1.0, FRONT)
m("Pocketwatch", [C(0.35, 0.1, "gold", rot=(90, 0, 0), mat="metal"), C(0.3, 0.11, "cream", rot=(90, 0, 0)), T(0.08, 0.025, "gold", (0, 0.42, 0), rot=(90, 0, 0), mat="metal"),
                  B((0.02, 0.2, 0.02), "black", (0, 0.07, -0.06))], 1.0, FRONT)
m("Hourglass", hourglass(), 1.1)
m("Cushion", [S(0.45, "violet", scale=[1, 0.35, 1]), S(0.05, "purple", (0, 0.16, 0))], 1.0, [45, 30])
m("Pillow", [B((0.9, 0.2, 0.6), "lavender", rnd=0.1), B((0.9, 0.22, 0.1), "purple", rnd=0.05)], 1.0, [40, 30])

# ---- furniture, buildings, vehicles
m("Armchair", chair("red", "coral", "armchair"), 1.1)
m("Bench", chair("darkbrown", "wood", "bench"), 1.2)
m("Chair", chair("wood", "red"), 1.0)
m("Sofa", chair("teal", "mint", "sofa"), 1.2)
m("Stool", chair("darkbrown", "red", "stool"), 0.9)
m("Desk", chair("darkbrown", "wood", "table") + [B((0.3, 0.3, 0.5), "wood", (0.28, -0.12, 0))], 1.2)
m("Crib", [B((0.9, 0.1, 0.5), "mint", (0, -0.3, 0))] + [C(0.02, 0.45, "mint", (-0.4 + i * 0.1, 0, z)) for i in range(9) for z in (-0.25, 0.25)] + [B((0.9, 0.05, 0.05), "mint", (0, 0.22, z)) for z in (-0.25, 0.25)]
  + [B((0.8, 0.1, 0.45), "sky", (0, -0.22, 0), rnd=0.04)], 1.2)
m("Bathtub", [B((1.0, 0.4, 0.55), "white", rnd=0.15, mat="glossy"), B((0.85, 0.05, 0.4), "sky", (0, 0.15, 0), mat="glossy"), C(0.03, 0.2, "silver", (-0.42, 0.28, 0), mat="metal")]
  + [S(0.07, "gold", (x, -0.25, z), mat="metal") for x in (-0.4, 0.4) for z in (-0.2, 0.2)], 1.2)
m("Ladder", [B((0.06, 1.0, 0.06), "wood", (x, 0, 0)) for x in (-0.22, 0.22)] + [B((0.44, 0.05, 0.05), "wood", (0, -0.4 + i * 0.2, 0)) for i in range(5)], 1.2, FRONT)
m("Easel", [B((0.06, 1.0, 0.06), "wood", (x, -0.05, 0), rot=(0, 0, -x * 25)) for x in (-0.3, 0.3)] + [B((0.6, 0.5, 0.04), "white", (0, 0.12, -0.05)), B((0.5, 0.4, 0.045), "sky", (0, 0.12, -0.05))], 1.2, FRONT)
m("Castle", house("grey", "blue", "castle"), 1.2)
m("Birdhouse", house("red", "darkbrown", "birdhouse"), 1.1)
m("Lighthouse", house("white", "red", "lighthouse"), 1.3)
m("Igloo", house("#DDF1FB", kind="igloo") + [T(0.45, 0.02, "sky", (0, 0.0, 0)), T(0.33, 0.02, "sky", (0, 0.2, 0)), C(0.5, 0.03, "sky", (0, -0.3, 0))], 1.1)
m("Tent", house("orange", kind="tent", door="darkbrown"), 1.1)
m("Mailbox", house("blue", "red", "mailbox"), 1.1)
m("Car", vehicle("red"), 1.1)
m("Truck", vehicle("blue", "truck", accent="orange"), 1.2)
m("Train", vehicle("green", "train", accent="red"), 1.2)
m("Tractor", vehicle("green", "tractor"), 1.2)
m("Bicycle", [T(0.22, 0.03, "black", (x, -0.15, 0), rot=(90, 0, 0)) for x in (-0.35, 0.35)] + [W([(-0.35, -0.15, 0), (-0.05, 0.15, 0), (0.3, 0.15, 0), (0.35, -0.15, 0)], 0.03, "red"),
  W([(-0.05, 0.15, 0), (0, -0.15, 0), (-0.35, -0.15, 0)], 0.03, "red"), B((0.18, 0.05, 0.08), "black", (-0.05, 0.22, 0)), W([(0.3, 0.15, 0), (0.28, 0.32, 0), (0.35, 0.33, 0)], 0.025, "silver")], 1.2, FRONT)
m("Canoe", boat("red", deck="wood"), 1.3)
m("Sailboat", boat("white", "red", deck="wood"), 1.2)
m("Rocket", rocket("white", "red"), 1.2)
m("Skateboard", [B((1.0, 0.05, 0.3), "purple", rnd=0.025, mat="glossy")] + [C(0.06, 0.06, "yellow", (x, -0.07, z), rot=(90, 0, 0)) for x in (-0.32, 0.32) for z in (-0.12, 0.12)], 1.2, [40, 30])
m("Ski", [B((0.12, 0.03, 1.1), "red", (x, 0, 0), rnd=0.012, mat="glossy") for x in (-0.1, 0.1)] + [B((0.12, 0.08, 0.15), "black", (x, 0.05, 0)) for x in (-0.1, 0.1)], 1.3, [40, 30])
m("Kite", [E([(0, 0.5), (0.32, 0.05), (0, -0.45), (-0.32, 0.05)], 0.03, "cyan"), B((0.02, 0.95, 0.04), "wood", (0, 0.02, -0.02)), B((0.64, 0.02, 0.04), "wood", (0, 0.05, -0.02)),
           E([(0, 0.5), (0.32, 0.05), (0, 0.05)], 0.035, "yellow"), W([(0, -0.45, 0), (0.1, -0.6, 0), (-0.05, -0.75, 0)], 0.012, "white")], 1.1, FRONT)
m("Balloon", balloon("red"), 1.1)
m("Parasol", umbrella("orange", "white"), 1.2)
m("Umbrella", umbrella("blue", "black"), 1.2)

# ---- animals
m("Cat", animal("black", ears="pointy", belly="white", nose="pink", tail="black", eye="lime"), 1.0)
m("Chick", bird("yellow", beak="orange"), 0.9)
m("Duck", bird("beige", beak="orange", tail="white") + [S(0.225, "darkgreen", (0, 0.3, -0.13), mat="glossy")], 1.0)
m("Owl", bird("brown", "darkbrown", "gold", belly="tan") + [S(0.09, "white", (x, 0.33, -0.28)) for x in (-0.09, 0.09)], 1.0)
m("Penguin", bird("#5A6E8C", "#465873", "orange", belly="white") + [S(0.15, "white", (0, 0.3, -0.24), scale=[1, 0.8, 0.5])], 1.0)
m("Frog", [S(0.4, "green", (0, -0.15, 0), scale=[1.1, 0.7, 1], mat="glossy"), S(0.13, "green", (-0.17, 0.2, -0.15)), S(0.13, "green", (0.17, 0.2, -0.15)),
           S(0.06, "black", (-0.17, 0.25, -0.26), mat="glossy"), S(0.06, "black", (0.17, 0.25, -0.26), mat="glossy"), T(0.15, 0.02, "darkred", (0, -0.05, -0.28), rot=(90, 0, 0), arc=180)], 1.0)
m("Rabbit", animal("#C8A27A", ears="long", belly="white", nose="pink", tail=None) + [S(0.1, "white", (0, -0.35, 0.4))], 1.1)
m("Fish", fish("orange", "red", "white"), 1.1)
m("Crab", [S(0.35, "red", scale=[1.2, 0.5, 0.9], mat="glossy")] + eyes(0.22, -0.25) + [S(0.12, "red", (x, 0.1, -0.4), scale=[1, 1.3, 0.6]) for x in (-0.4, 0.4)]
  + [W([(0.35 * s, -0.05, z), (0.55 * s, -0.2, z)], 0.03, "red") for s in (-1, 1) for z in (-0.1, 0.05, 0.2)], 1.1)
m("Octopus", [S(0.35, "purple", (0, 0.2, 0), scale=[1, 1.1, 1])] + eyes(0.25, -0.3, c="black") + [W([(0.2 * math.cos(a), -0.05, 0.2 * math.sin(a)), (0.35 * math.cos(a), -0.3, 0.35 * math.sin(a)), (0.45 * math.cos(a), -0.25, 0.45 * math.sin(a))], 0.07, "purple", r2=0.03) for a in [i * 0.785 for i in range(8)]], 1.1)
m("Snail", [T(0.2, 0.1, "tan", (0.05, 0.15, 0), rot=(90, 0, 0)), S(0.2, "wood", (0.05, 0.15, 0), scale=[1, 1, 0.5]), S(0.17, "lime", (-0.2, -0.1, 0), scale=[2.5, 0.6, 0.8]),
           W([(-0.45, -0.05, 0), (-0.5, 0.2, -0.05)], 0.02, "lime"), W([(-0.42, -0.05, 0), (-0.42, 0.2, 0.05)], 0.02, "lime")], 1.0, FRONT)
m("Turtle", [S(0.4, "darkgreen", (0, 0, 0), scale=[1, 0.55, 1.1], mat="glossy"), S(0.16, "lime", (0, 0, -0.5))] + eyes(0.05, -0.63) + [S(0.1, "lime", (x, -0.15, z)) for x in (-0.32, 0.32) for z in (-0.3, 0.3)]
  + [S(0.1, "green", (0, 0.2, z), scale=[1.5, 0.3, 1]) for z in (-0.15, 0.15)], 1.1)
m("Butterfly", [S(0.07, "black", scale=[1, 4, 1])] + [S(0.25, "orange", (0.25 * s, 0.15, 0), scale=[1, 1, 0.1], mat="glossy") for s in (-1, 1)] + [S(0.17, "orange", (0.2 * s, -0.2, 0), scale=[1, 1, 0.1]) for s in (-1, 1)]
  + [S(0.07, "black", (0.3 * s, 0.2, -0.03), scale=[1, 1, 0.3]) for s in (-1, 1)], 1.0, FRONT)
m("Dinosaur", animal("green", ears=None, belly="lime", nose=None, tail="green", long=1.3, legs="green") + [C(0.06, 0.12, "orange", (0, 0.35 + i * 0.1, 0.1 + i * 0.1), top=0.005) for i in range(3)], 1.2)
m("TeddyBear", animal("wood", ears="round", belly="tan", nose="black") + [S(0.12, "wood", (x, -0.45, -0.2)) for x in (-0.2, 0.2)] + [S(0.11, "wood", (x, -0.05, -0.2)) for x in (-0.35, 0.35)], 1.0)

# ---- things people carry and wear
m("AidBox", case("white", "red", clasp="silver") + [B((0.08, 0.25, 0.02), "red", (0, -0.05, -0.12)), B((0.25, 0.08, 0.02), "red", (0, -0.05, -0.12))], 1.0)
m("Anchor", [B((0.07, 0.8, 0.07), "darkgrey", (0, 0.05, 0), mat="metal"), T(0.1, 0.03, "darkgrey", (0, 0.52, 0), rot=(90, 0, 0), mat="metal"), B((0.35, 0.06, 0.06), "darkgrey", (0, 0.3, 0), mat="metal"),
             T(0.35, 0.05, "darkgrey", (0, -0.05, 0), rot=(90, 0, 180), arc=180, mat="metal")], 1.1, FRONT)
m("Apron", shirt("red", "white", kind="apron"), 1.0, FRONT)
m("Backpack", [B((0.6, 0.75, 0.35), "orange", rnd=0.15), B((0.45, 0.3, 0.12), "orange", (0, -0.15, -0.2), rnd=0.06), T(0.12, 0.03, "darkbrown", (0, 0.4, 0.05), rot=(90, 0, 0), arc=180),
               B((0.35, 0.04, 0.14), "darkbrown", (0, 0.02, -0.2))], 1.0)
m("Badge", [E(star_pts(6, 0.45, 0.33), 0.08, "gold", mat="metal"), C(0.25, 0.1, "blue", rot=(90, 0, 0))], 1.0, FRONT)
m("Ball", ball("blue", "yellow", "band") + [T(0.45, 0.03, "yellow", rot=(0, 0, 90))], 0.9)
m("Bandage", [B((0.9, 0.3, 0.04), "peach", rnd=0.015), B((0.3, 0.28, 0.05), "white", rnd=0.01)] + [S(0.015, "coral", (x, y, -0.025)) for x in (-0.08, 0, 0.08) for y in (-0.06, 0.06)], 1.0, FRONT)
m("Banjo", string_instrument("wood", "darkbrown", "banjo"), 1.2, FRONT)
m("Baseball", ball("white", "red", "baseball", mat="matte"), 0.8)
m("Basketball", ball("orange", "black", "seams", mat="matte"), 1.0)
m("Battery", [C(0.2, 0.7, "black", mat="glossy"), C(0.205, 0.3, "gold", (0, 0.2, 0), mat="metal"), C(0.07, 0.07, "silver", (0, 0.38, 0), mat="metal")], 1.0)
m("Beachball", ball("white", ["red", "blue", "yellow"], "beach"), 1.0)
m("Bell", bell("gold"), 1.0)
m("Binoculars", glasses("black", "sky", "binoculars"), 1.0)
m("Blocks", [B((0.35, 0.35, 0.35), c, at, rnd=0.03) for c, at in (("red", (-0.19, -0.18, 0)), ("blue", (0.19, -0.18, 0)), ("yellow", (0, 0.18, 0)))], 1.0)
m("Bonsai", potted("green", "blue", "bonsai"), 1.0)
m("Book", book("blue"), 1.0, FRONT)
m("Boot", shoe("darkbrown", "black", "boot"), 1.0)
m("BowTie", [E([(0, 0), (-0.45, 0.25), (-0.45, -0.25)], 0.12, "red", mat="glossy"), E([(0, 0), (0.45, -0.25), (0.45, 0.25)], 0.12, "red", mat="glossy"), B((0.14, 0.16, 0.16), "darkred", rnd=0.04)], 1.0, FRONT)
m("Box", [B((0.7, 0.55, 0.6), "tan", rnd=0.01), B((0.72, 0.04, 0.15), "wood", (0, 0.28, 0))], 1.0)
m("Bracelet", [T(0.33, 0.05, "gold", mat="metal")] + [S(0.06, c, (0.33 * math.cos(a), 0.04, 0.33 * math.sin(a)), mat="glossy") for a, c in ((0, "red"), (1.6, "blue"), (3.1, "green"), (4.7, "violet"))], 0.9, [45, 30])
m("Briefcase", case("#455A64", "black"), 1.0)
m("Button", [C(0.42, 0.1, "magenta", rot=(90, 0, 0), mat="glossy"), T(0.36, 0.03, "pink", rot=(90, 0, 0))] + [C(0.05, 0.12, "darkred", (x, y, 0), rot=(90, 0, 0)) for x in (-0.1, 0.1) for y in (-0.1, 0.1)], 0.8, FRONT)
m("Cactus", potted("green", "coral", "cactus"), 1.1)
m("Calculator", slab("darkgrey", (0.55, 0.8, 0.1), 0.04, [B((0.45, 0.15, 0.02), "lime", (0, 0.27, -0.05))] + [B((0.09, 0.09, 0.03), "orange" if i == 3 else "silver", (-0.15 + i * 0.1, -0.05 - j * 0.12, -0.05)) for i in range(4) for j in range(3)]), 1.0, FRONT)
m("Calendar", slab("white", (0.65, 0.7, 0.08), 0.02, [B((0.65, 0.2, 0.09), "red", (0, 0.25, 0))] + [B((0.08, 0.08, 0.09), "grey", (-0.2 + i * 0.13, -0.05 - j * 0.13, -0.005)) for i in range(4) for j in range(2)]), 1.0, FRONT)
m("Camera", slab("black", (0.8, 0.5, 0.35), 0.06, [C(0.16, 0.15, "darkgrey", (0, -0.02, -0.22), rot=(90, 0, 0), mat="metal"), C(0.11, 0.16, "sky", (0, -0.02, -0.23), rot=(90, 0, 0), mat="glossy"),
              B((0.2, 0.1, 0.2), "black", (-0.2, 0.28, 0)), C(0.05, 0.05, "red", (0.25, 0.28, 0))], mat="glossy"), 1.0)
m("Cap", hat("blue", "cap", "white"), 1.0)
m("Cassette", slab("black", (0.85, 0.55, 0.1), 0.03, [B((0.65, 0.25, 0.02), "orange", (0, 0.08, -0.05))] + [C(0.07, 0.12, "white", (x, 0.08, 0), rot=(90, 0, 0)) for x in (-0.18, 0.18)]), 1.0, FRONT)
m("Chalk", stick("white", "sky", 0.6, 0.1, "chalk"), 0.8)
m("Chess", [L([(0.3, -0.45), (0.3, -0.35), (0.15, -0.3), (0.1, 0.1), (0.18, 0.15), (0.001, 0.18)], "black", mat="glossy"), S(0.15, "black", (0, 0.28, 0), mat="glossy"), S(0.05, "black", (0, 0.46, 0), mat="glossy")], 1.0)
m("Clipboard", [B((0.65, 0.85, 0.04), "wood", rnd=0.02), B((0.55, 0.65, 0.01), "white", (0, -0.05, -0.025)), B((0.25, 0.1, 0.06), "silver", (0, 0.42, -0.01), mat="metal")]
  + [B((0.4, 0.025, 0.01), "grey", (0, 0.1 - i * 0.12, -0.032)) for i in range(4)], 1.0, FRONT)
m("Cloud", cloud("white"), 1.0, FRONT)
m("Clover", [S(0.2, "green", (0.2 * math.cos(a), 0.08 + 0.2 * math.sin(a), 0), scale=[1, 1, 0.3], mat="glossy") for a in (math.pi / 2, math.pi / 2 + 2.1, math.pi / 2 + 4.2)]
  + [W([(0, 0, 0), (0.05, -0.3, 0), (0.12, -0.45, 0)], 0.03, "darkgreen")], 1.0, FRONT)
m("Compass", [C(0.42, 0.12, "gold", rot=(90, 0, 0), mat="metal"), C(0.37, 0.13, "white", rot=(90, 0, 0)), E([(0, 0.3), (0.06, 0), (0, -0.3), (-0.06, 0)], 0.14, "red"),
              E([(0, -0.3), (0.06, 0), (-0.06, 0)], 0.15, "navy"), T(0.06, 0.025, "gold", (0, 0.47, 0), rot=(90, 0, 0), mat="metal")], 1.0, FRONT)
m("Controller", [B((0.7, 0.3, 0.18), "darkgrey", rnd=0.1, mat="glossy"), S(0.18, "darkgrey", (-0.3, -0.1, 0), scale=[1, 1.2, 0.6]), S(0.18, "darkgrey", (0.3, -0.1, 0), scale=[1, 1.2, 0.6]),
                 B((0.14, 0.04, 0.05), "black", (-0.22, 0.03, -0.1)), B((0.04, 0.14, 0.05), "black", (-0.22, 0.03, -0.1))] + [S(0.035, c, (0.22 + dx, 0.03 + dy, -0.1)) for c, dx, dy in (("red", 0.05, 0), ("blue", -0.05, 0), ("green", 0, 0.05), ("yellow", 0, -0.05))], 1.0, FRONT)
m("Crayon", stick("violet", "purple", 1.0, 0.1, "crayon"), 1.0)
m("Crown", crown("silver", "violet") + [S(0.3, "red", (0, 0.05, 0), scale=[1, 0.8, 1])], 1.0)
m("Daisy", flower("white", "yellow", 8), 1.1, FRONT)
m("Dice", grid_box("white", "black", 5), 0.8)
m("Doll", [L([(0.3, -0.45), (0.18, 0.05), (0.001, 0.08)], "pink"), S(0.2, "skin", (0, 0.25, 0)), S(0.21, "brown", (0, 0.3, 0.04)), B((0.1, 0.3, 0.1), "skin", (-0.22, -0.05, 0), rot=(0, 0, 20))] + eyes(0.27, -0.18, dx=0.07, r=0.03), 1.0)
m("Drum", drum(), 1.0)
m("Dumbbell", dumbbell(), 1.1)
m("Envelope", [B((0.85, 0.55, 0.04), "white", rnd=0.01), E([(-0.42, 0.27), (0.42, 0.27), (0, -0.05)], 0.01, "beige", (0, 0, -0.025)), C(0.07, 0.02, "red", (0, 0, -0.035), rot=(90, 0, 0)),
                  B((0.14, 0.16, 0.01), "red", (-0.3, 0.15, 0.025)), B((0.4, 0.03, 0.01), "blue", (0.05, -0.05, 0.025)), B((0.4, 0.03, 0.01), "blue", (0.05, -0.13, 0.025))], 1.0, FRONT)
m("Eraser", [B((0.7, 0.22, 0.35), "pink", rnd=0.05), B((0.3, 0.23, 0.36), "blue", (0.2, 0, 0))], 0.9)
m("Feather", [S(0.15, "sky", (0, 0.05, 0), scale=[1.3, 3.2, 0.15]), W([(0, -0.5, 0), (0, 0.5, 0)], 0.015, "white")], 1.1, FRONT)
m("Fern", potted("green", "wood", "fern"), 1.0)
m("Flag", flag("red", stripe="white"), 1.1, FRONT)
m("Flute", stick("gold", "darkbrown", 1.1, 0.05, "flute"), 1.2, FRONT)
m("Football", ball("white", "black", "seams"), 1.0)
m("Gem", gem("cyan"), 0.9)
m("Gift", gift("red", "gold"), 1.0)
m("Glasses", glasses("black", "sky"), 1.0, FRONT)
m("Globe", [S(0.35, "blue", (0, 0.1, 0), mat="glossy"), S(0.15, "green", (-0.15, 0.2, -0.25), scale=[1.2, 1, 0.5]), S(0.12, "green", (0.2, 0.0, -0.22), scale=[1, 1.3, 0.5]),
            T(0.42, 0.02, "gold", (0, 0.1, 0), rot=(90, 0, 20), arc=220, mat="metal"), C(0.03, 0.2, "gold", (0, -0.35, 0), mat="metal"), C(0.18, 0.05, "darkbrown", (0, -0.45, 0))], 1.0)
m("Glove", mitten("coral", "white", fingers=True), 1.0, FRONT)
m("Goggles", glasses("blue", "gold", "goggles"), 1.0, FRONT)
m("Guitar", string_instrument("orange"), 1.2, FRONT)
m("Handbag", [L([(0.25, -0.3), (0.4, 0.05), (0.25, 0.25)], "magenta", seg=4, scale=[1, 1, 0.5]), T(0.2, 0.03, "gold", (0, 0.3, 0), rot=(90, 0, 0), arc=180, mat="metal"), B((0.1, 0.08, 0.02), "gold", (0, 0.12, -0.15), mat="metal")], 1.0)
m("Harmonica", slab("silver", (0.9, 0.2, 0.25), 0.02, [B((0.9, 0.1, 0.26), "red", rnd=0.01)] + [B((0.05, 0.05, 0.02), "black", (-0.35 + i * 0.1, 0, -0.13)) for i in range(8)], mat="metal"), 1.0, FRONT)
m("Hat", hat("brown", "cowboy", "red"), 1.0)
m("Headphones", headphones("black", "red"), 1.0, FRONT)
m("Heart", heart("red"), 1.0, FRONT)
m("Helmet", hat("yellow", "helmet", "black"), 1.0)
m("Horseshoe", [T(0.32, 0.07, "darkgrey", rot=(90, 0, 180), arc=220, mat="metal")] + [S(0.03, "darkgrey", (0.32 * math.cos(math.radians(a)), -0.32 * math.sin(math.radians(a)) + 0.0, -0.06)) for a in (-10, 40, 90, 140, 190)], 1.0, FRONT)
m("Jeans", shirt("navy", "gold", kind="jeans"), 1.0, FRONT)
m("Jersey", shirt("green", "white") + [E([(-0.08, -0.15), (0.08, -0.15), (0.08, 0.15), (-0.08, 0.15)], 0.16, "white")], 1.0, FRONT)
m("Joystick", [B((0.6, 0.15, 0.6), "black", rnd=0.05), C(0.04, 0.4, "darkgrey", (0, 0.25, 0)), S(0.11, "red", (0, 0.47, 0), mat="glossy"), S(0.06, "red", (0.2, 0.1, -0.2), mat="glossy")], 1.0)
m("Key", key("#B87333") + [S(0.06, "red", (-0.3, 0, -0.04), mat="glossy")], 1.0, FRONT)
m("Keyboard", keys_box("darkgrey", "white", (1.0, 0.1, 0.4), black_keys=False) + [B((0.1, 0.04, 0.1), "silver", (-0.4 + i * 0.12, 0.05, 0.1)) for i in range(8)], 1.2, [45, 30])
m("Laptop", laptop(), 1.1)
m("Leaf", leaf("green"), 1.0, FRONT)
m("Lipstick", stick("gold", "red", 0.8, 0.13, "lipstick"), 1.0)
m("Lock", padlock(), 1.0, FRONT)
m("Magnet", magnet(), 1.0, FRONT)
m("Map", [B((0.9, 0.6, 0.02), "beige")] + [B((0.3, 0.6, 0.025), "tan", (x, 0, 0), rot=(0, 20 if i % 2 else -20, 0)) for i, x in enumerate((-0.3, 0.3))]
  + [S(0.08, "green", (-0.1, 0.1, -0.03), scale=[1.5, 1, 0.2]), E(star_pts(4, 0.08, 0.03), 0.04, "red", (0.2, -0.1, -0.02)), W([(-0.35, -0.2, -0.02), (-0.1, -0.1, -0.02), (0.2, -0.1, -0.02)], 0.012, "red")], 1.1, FRONT)
m("Marble", [S(0.4, "sky", mat="translucent"), S(0.25, "blue", scale=[1, 0.3, 1], mat="glossy"), S(0.25, "yellow", scale=[0.3, 1, 1], mat="glossy")], 0.7)
m("Mask", [E(circle_pts(0.45, 20, 0, 0, 0, 360), 0.08, "purple", mat="glossy", scale=[1, 0.45, 1]), E(circle_pts(0.1, 12, -0.2, 0), 0.1, "black"), E(circle_pts(0.1, 12, 0.2, 0), 0.1, "black"),
           S(0.08, "gold", (-0.45, 0.1, 0), scale=[1, 2, 0.3]), S(0.08, "pink", (0.45, 0.15, 0), scale=[0.8, 3, 0.3])], 1.0, FRONT)
m("Medal", medal("gold", "red"), 1.0, FRONT)
m("Microphone", [S(0.2, "darkgrey", (0, 0.3, 0), mat="metal"), C(0.08, 0.6, "black", (0, -0.1, 0), top=0.06, mat="glossy"), T(0.21, 0.02, "silver", (0, 0.25, 0), mat="metal")], 1.1)
m("Microscope", [B((0.5, 0.1, 0.4), "darkgrey", (0, -0.45, 0)), W([(0.15, -0.4, 0.1), (0.2, 0, 0.1), (0.05, 0.3, 0.1)], 0.07, "darkgrey"), C(0.08, 0.5, "white", (-0.05, 0.15, 0), rot=(0, 0, 20), mat="glossy"),
                 B((0.35, 0.04, 0.3), "black", (-0.05, -0.15, 0))], 1.1)
m("Mitten", mitten("red", "white"), 1.0, FRONT)
m("Monitor", device("black", "blue", (0.9, 0.6, 0.06), stand="darkgrey"), 1.1, FRONT)
m("Mouse", [S(0.3, "grey", scale=[0.8, 0.45, 1.2], mat="glossy"), B((0.02, 0.05, 0.25), "darkgrey", (0, 0.12, -0.2)), W([(0, 0, 0.36), (0, 0.02, 0.6), (0.15, 0, 0.8)], 0.02, "darkgrey")], 0.9)
m("Mushroom", mushroom("red", "cream", "white"), 1.0)
m("Necklace", [T(0.35, 0.025, "gold", rot=(70, 0, 0), mat="metal"), S(0.09, "red", (0, -0.33, -0.12), mat="glossy")] + [S(0.04, "white", (0.35 * math.cos(a), -0.33 * math.sin(a) * 0.94, -0.35 * math.sin(a) * 0.34), mat="glossy") for a in (0.6, 1.0, 2.1, 2.5)], 1.0, FRONT)
m("Nest", [T(0.33, 0.14, "wood", scale=[1, 0.8, 1]), C(0.3, 0.1, "brown", (0, -0.05, 0))] + [S(0.12, "sky", (x, 0.05, z), scale=[1, 1.3, 1], mat="glossy") for x, z in ((-0.1, 0), (0.12, 0.05), (0, -0.12))], 1.0, [45, 30])
m("Notebook", [B((0.62, 0.82, 0.1), "green", rnd=0.02), B((0.58, 0.8, 0.08), "white", (0.03, 0, 0))] + [T(0.04, 0.012, "silver", (-0.3, -0.35 + i * 0.1, 0), rot=(0, 90, 0), mat="metal") for i in range(8)], 1.0, FRONT)
m("Palette", [E(circle_pts(0.45, 24, 0, 0, 0, 360) , 0.05, "wood")] + [S(0.07, c, (0.3 * math.cos(a), 0.3 * math.sin(a), -0.04), scale=[1, 1, 0.4], mat="glossy") for a, c in ((0.5, "red"), (1.3, "yellow"), (2.1, "blue"), (2.9, "green"), (3.7, "white"))]
  + [C(0.09, 0.08, "beige", (0.2, -0.2, 0), rot=(90, 0, 0))], 1.0, FRONT)
m("Pen", stick("navy", "gold", 1.0, 0.06, "pen"), 1.1, FRONT)
m("Pencil", stick("yellow", "black", 1.0, 0.07, "pencil"), 1.1, FRONT)
m("Piano", [B((0.9, 0.75, 0.3), "black", (0, 0.1, 0.12), rnd=0.03, mat="glossy"), B((0.9, 0.1, 0.3), "black", (0, -0.06, -0.15), rnd=0.02, mat="glossy")]
  + [B((0.1, 0.03, 0.2), "white", (-0.39 + i * 0.112, 0.0, -0.19)) for i in range(8)] + [B((0.06, 0.05, 0.12), "darkgrey", (-0.33 + i * 0.112, 0.02, -0.14)) for i in (0, 1, 3, 4, 5)]
  + [B((0.06, 0.3, 0.06), "black", (x, -0.3, -0.2)) for x in (-0.4, 0.4)], 1.1)
m("Plant", potted("green", "coral", "leaves"), 1.0)
m("Puzzle", [B((0.55, 0.55, 0.1), "blue", rnd=0.03), S(0.11, "blue", (0.3, 0, 0), scale=[1, 1, 0.45]), S(0.11, "blue", (0, 0.3, 0), scale=[1, 1, 0.45])], 0.9, FRONT)
m("Quill", [S(0.15, "magenta", (0, 0.15, 0), scale=[1.2, 2.8, 0.15]), W([(0, -0.5, 0), (0, 0.55, 0)], 0.015, "grey"), C(0.02, 0.1, "black", (0, -0.52, 0), top=0.002)], 1.1, FRONT)
m("Radio", slab("coral", (0.85, 0.5, 0.3), 0.06, [C(0.15, 0.05, "darkgrey", (-0.2, -0.02, -0.15), rot=(90, 0, 0)), B((0.3, 0.15, 0.02), "cream", (0.2, 0.05, -0.15)),
             C(0.04, 0.05, "black", (0.15, -0.12, -0.16), rot=(90, 0, 0)), C(0.04, 0.05, "black", (0.28, -0.12, -0.16), rot=(90, 0, 0)), C(0.01, 0.5, "silver", (0.35, 0.45, 0), rot=(0, 0, -20), mat="metal")]), 1.0, FRONT)
m("Ring", [T(0.3, 0.05, "gold", rot=(90, 0, 0), mat="metal"), gem("sky", "round")[0] | {"at": [0, 0.42, 0], "scale": [0.35, 0.35, 0.35]}], 0.9, FRONT)
m("Robot", robot(), 1.0)
m("Rose", flower("red", "darkred", 0, cup=True, size=0.2), 1.1)
m("Ruler", [B((1.0, 0.2, 0.03), "yellow", rnd=0.01)] + [B((0.015, 0.07 if i % 2 else 0.1, 0.035), "black", (-0.45 + i * 0.075, 0.05, 0)) for i in range(13)], 1.2, FRONT)
m("Sandal", shoe("blue", "tan", "sandal"), 1.0)
m("Saxophone", horn("gold", "sax"), 1.2, FRONT)
m("Scarf", [W([(-0.4, 0.3, 0), (0, 0.35, -0.2), (0.35, 0.3, 0), (0.1, 0.25, 0.1)], 0.1, "red"), B((0.2, 0.6, 0.05), "red", (0.25, -0.05, -0.1), rot=(0, 0, 8))]
  + [B((0.2, 0.06, 0.06), "white", (0.25, y, -0.1)) for y in (-0.2, 0.0)], 1.0, FRONT)
m("Seashell", [L([(0.001, -0.3), (0.3, -0.2), (0.4, 0.05), (0.001, 0.2)], "peach", seg=10, scale=[1, 1, 0.5])] + [B((0.02, 0.5, 0.21), "coral", (x, -0.05, 0), rot=(0, 0, -x * 60)) for x in (-0.2, 0, 0.2)], 1.0, FRONT)
m("Shirt", shirt("sky", "navy"), 1.0, FRONT)
m("Shoe", shoe("red", "white"), 1.0)
m("Slipper", shoe("pink", "white", "slipper"), 1.0)
m("Snowflake", [B((0.9, 0.07, 0.07), "sky", rot=(0, 0, a), mat="glossy") for a in (0, 60, 120)] + [B((0.2, 0.05, 0.05), "sky", (0.3 * math.cos(math.radians(a)), 0.3 * math.sin(math.radians(a)), 0), rot=(0, 0, a + 90), mat="glossy") for a in range(0, 360, 60)], 1.0, FRONT)
m("Snowman", snowman(), 1.1)
m("Sock", sock("green", "white"), 1.0, FRONT)
m("Stamp", [E([(x, y) for x, y in ((-0.35, -0.45), (0.35, -0.45), (0.35, 0.45), (-0.35, 0.45))], 0.03, "white"), B((0.55, 0.7, 0.035), "teal"), E(heart_pts(0.2), 0.04, "red", (0, 0.05, 0))], 0.9, FRONT)
m("Stapler", [B((0.9, 0.12, 0.25), "darkgrey", (0, -0.15, 0), rnd=0.03), B((0.85, 0.16, 0.22), "red", (0.02, 0.03, 0), rot=(0, 0, 4), rnd=0.06, mat="glossy")], 1.0)
m("Star", star("gold"), 1.0, FRONT)
m("Starfish", [E(star_pts(5, 0.5, 0.2), 0.16, "#FF9A5C")] + [S(0.03, "cream", (0.25 * math.sin(a), 0.25 * math.cos(a), z)) for a in [i * 1.2566 for i in range(5)] for z in (-0.085, 0.085)]
  + [S(0.035, "cream", (0.47 * math.sin(a), 0.47 * math.cos(a), 0)) for a in [i * 1.2566 for i in range(5)]], 1.0, FRONT)
m("Sunflower", flower("gold", "darkbrown", 12, size=0.26), 1.2, FRONT)
m("Sunglasses", glasses("red", "black"), 1.0, FRONT)
m("Sweater", shirt("purple", "lavender", "long"), 1.0, FRONT)
m("Syringe", [C(0.1, 0.6, "sky", rot=(0, 0, 90), mat="translucent"), C(0.09, 0.35, "red", (-0.1, 0, 0), rot=(0, 0, 90)), C(0.02, 0.3, "silver", (0.45, 0, 0), rot=(0, 0, 90), mat="metal"),
              C(0.03, 0.25, "white", (-0.4, 0, 0), rot=(0, 0, 90)), C(0.14, 0.03, "white", (-0.53, 0, 0), rot=(0, 0, 90))], 1.1, FRONT)
m("Telescope", [C(0.12, 0.9, "navy", (0, 0.15, 0), rot=(0, 0, -60), top=0.08, mat="glossy"), C(0.13, 0.1, "gold", (-0.36, 0.35, 0), rot=(0, 0, -60), mat="metal")]
  + [C(0.025, 0.6, "wood", (0.2 * math.cos(a), -0.25, 0.2 * math.sin(a)), rot=(math.sin(a) * 15, 0, -math.cos(a) * 15)) for a in (0.5, 2.6, 4.7)], 1.2)
m("Tennis", ball("#DDE84A", "white", "baseball"), 0.7)
m("Thimble", [L([(0.3, -0.4), (0.25, 0.25), (0.001, 0.38)], "silver", mat="metal")] + [T(0.28 - 0.02 * i, 0.015, "grey", (0, -0.3 + i * 0.15, 0)) for i in range(4)], 0.8)
m("Tie", [E([(0, 0.45), (0.08, 0.38), (0.15, -0.35), (0, -0.5), (-0.15, -0.35), (-0.08, 0.38)], 0.05, "red"), E([(-0.1, 0.45), (0.1, 0.45), (0.06, 0.32), (-0.06, 0.32)], 0.07, "darkred")]
  + [B((0.3, 0.04, 0.06), "gold", (0, y, 0), rot=(0, 0, 30)) for y in (-0.1, 0.1)], 1.0, FRONT)
m("Toolbox", case("red", "darkgrey", (0.9, 0.45, 0.35), "silver"), 1.1)
m("Trophy", trophy(), 1.1)
m("Trumpet", horn("gold"), 1.2, FRONT)
m("Tulip", flower("magenta", n=0, cup=True, size=0.2), 1.1)
m("Typewriter", [B((0.9, 0.3, 0.6), "teal", rnd=0.05), C(0.06, 0.9, "black", (0, 0.2, 0.25), rot=(0, 0, 90)), B((0.5, 0.4, 0.02), "white", (0, 0.4, 0.27), rot=(-10, 0, 0))]
  + [C(0.035, 0.04, "white", (-0.3 + i * 0.1, 0.17, -0.15 + j * 0.1)) for i in range(7) for j in range(2)], 1.1)
m("Ukulele", string_instrument("tan", "darkbrown", "ukulele", 0.75), 1.0, FRONT)
m("Violin", string_instrument("darkred", "black", "violin", 0.85), 1.1, FRONT)
m("Wallet", slab("darkbrown", (0.8, 0.55, 0.12), 0.05, [B((0.5, 0.2, 0.13), "brown", (0.15, 0.1, 0), rnd=0.04), C(0.04, 0.14, "gold", (0.35, 0.1, 0), rot=(90, 0, 0), mat="metal")]), 1.0, FRONT)
m("Whistle", [C(0.22, 0.3, "silver", (0.05, 0, 0), rot=(90, 0, 0), mat="metal"), B((0.4, 0.15, 0.2), "silver", (-0.2, 0.1, 0), rnd=0.03, mat="metal"), T(0.08, 0.02, "red", (0.2, 0.2, 0), rot=(90, 0, 0))], 0.9, FRONT)
m("Yarn", [S(0.4, "pink")] + [T(0.4, 0.02, "magenta", rot=(a, 0, a * 1.7)) for a in (0, 40, 80, 120)] + [W([(0.3, -0.3, -0.1), (0.5, -0.4, -0.2), (0.6, -0.38, 0)], 0.02, "magenta")], 1.0)
m("Yoyo", [C(0.4, 0.12, "red", (0, 0, -0.1), rot=(90, 0, 0), mat="glossy"), C(0.4, 0.12, "red", (0, 0, 0.1), rot=(90, 0, 0), mat="glossy"), C(0.1, 0.1, "white", rot=(90, 0, 0)),
           W([(0, 0.1, 0), (0, 0.6, 0)], 0.012, "white")], 0.9, FRONT)
m("Zipper", [B((0.12, 0.9, 0.04), "silver", mat="metal")] + [B((0.08, 0.03, 0.05), "darkgrey", (0.04 * (1 if i % 2 else -1), -0.4 + i * 0.06, 0), mat="metal") for i in range(12)]
  + [B((0.16, 0.2, 0.06), "gold", (0, 0.35, -0.02), rnd=0.03, mat="metal"), T(0.05, 0.015, "gold", (0, 0.49, -0.03), rot=(90, 0, 0), mat="metal")], 1.0, FRONT)

# ---- the second hundred
m("Abacus", [B((0.9, 0.06, 0.1), "wood", (0, y, 0)) for y in (-0.4, 0.4)] + [B((0.06, 0.86, 0.1), "wood", (x, 0, 0)) for x in (-0.42, 0.42)]
  + [C(0.012, 0.8, "silver", (0, y, 0), rot=(0, 0, 90)) for y in (-0.2, 0, 0.2)] + [S(0.06, c, (-0.3 + i * 0.13, y, 0), scale=[0.8, 1, 1], mat="glossy") for y, c in ((-0.2, "red"), (0, "blue"), (0.2, "yellow")) for i in range(4)], 1.1, FRONT)
m("Accordion", [B((0.2, 0.6, 0.4), "red", (x, 0, 0), rnd=0.03, mat="glossy") for x in (-0.35, 0.35)] + [B((0.06, 0.55 - 0.02 * (i % 2), 0.38), "white" if i % 2 else "darkgrey", (-0.22 + i * 0.063, 0, 0)) for i in range(8)], 1.1, FRONT)
m("Airplane", plane("white", "red"), 1.2)
m("Almond", [S(0.3, "brown", scale=[0.8, 1.3, 0.5]), S(0.05, "brown", (0, 0.1, -0.14), scale=[1, 3, 0.3])], 0.8, FRONT)
m("Ambulance", vehicle("white", "truck", accent="white") + [B((0.06, 0.22, 0.6), "red", (0.2, 0.1, 0)), B((0.22, 0.06, 0.6), "red", (0.2, 0.1, 0)), B((0.1, 0.06, 0.15), "blue", (-0.38, 0.3, 0), mat="glossy")], 1.2)
m("Ant", bug("black", head="black", legs="black") + [S(0.2, "black", (0, 0, 0.45), scale=[1, 0.8, 1.3], mat="glossy")], 1.0)
m("Apricot", fruit("peach", 0.95, stem=None, leaf="green") + [S(0.2, "orange", (0.12, 0.05, -0.22), scale=[1, 1.2, 0.7])], 0.9)
m("Aquarium", [B((0.9, 0.6, 0.5), "glass", rnd=0.02, mat="translucent"), B((0.92, 0.06, 0.52), "black", (0, -0.3, 0)), B((0.92, 0.04, 0.52), "black", (0, 0.3, 0)), B((0.85, 0.1, 0.45), "tan", (0, -0.22, 0))]
  + [S(0.08, "orange", (x, y, 0), scale=[1.4, 1, 0.5]) for x, y in ((-0.2, 0.05), (0.15, -0.05))] + [W([(0.3, -0.2, 0), (0.33, 0, 0), (0.28, 0.15, 0)], 0.025, "green")], 1.2)
m("Armadillo", [S(0.4, "grey", scale=[1.4, 0.7, 0.8], mat="glossy")] + [T(0.3, 0.03, "darkgrey", (x, 0.0, 0), rot=(0, 90, 0), scale=[1, 1, 1]) for x in (-0.2, 0, 0.2)] + [S(0.13, "tan", (-0.55, -0.05, 0), scale=[1.6, 0.8, 0.8])]
  + [C(0.05, 0.15, "tan", (-0.6, 0.1, z), rot=(0, 0, 20), top=0.01) for z in (-0.06, 0.06)], 1.1)
m("Artichoke", [L([(0.001, -0.35), (0.3, -0.2), (0.35, 0.05), (0.2, 0.3), (0.001, 0.4)], "olive", seg=8)] + [S(0.12, "green", (0.28 * math.cos(a), -0.05 + 0.15 * (i % 2), 0.28 * math.sin(a)), scale=[0.7, 1, 0.4]) for i, a in enumerate([j * 0.9 for j in range(7)])]
  + [C(0.06, 0.2, "olive", (0, -0.45, 0))], 1.0)
m("Asparagus", [C(0.05, 0.9, "green", (x, 0, z), top=0.035) for x, z in ((-0.08, 0), (0.08, 0), (0, 0.08), (0, -0.08))] + [S(0.06, "olive", (x, 0.47, z), scale=[1, 1.6, 1]) for x, z in ((-0.08, 0), (0.08, 0), (0, 0.08), (0, -0.08))]
  + [C(0.14, 0.1, "purple", (0, -0.2, 0))], 1.1)
m("Astronaut", [S(0.3, "white", (0, -0.15, 0), scale=[1, 1.1, 0.9]), S(0.26, "white", (0, 0.3, 0), mat="glossy"), S(0.18, "gold", (0, 0.3, -0.14), scale=[1, 0.8, 0.6], mat="metal"),
                B((0.35, 0.35, 0.15), "silver", (0, -0.1, 0.3), rnd=0.04), B((0.15, 0.08, 0.02), "blue", (0, -0.05, -0.27))], 1.0)
m("Atlas", book("darkgreen", thick=0.3) + [S(0.15, "blue", (0.04, 0.05, -0.16), scale=[1, 1, 0.2]), S(0.07, "green", (0.08, 0.1, -0.18), scale=[1, 1, 0.2])], 1.0, FRONT)
m("Baguette", [W([(-0.5, 0, 0), (0, 0.04, 0), (0.5, 0, 0)], 0.1, "tan")] + [B((0.12, 0.03, 0.12), "cream", (x, 0.1, 0), rot=(0, 40, 0)) for x in (-0.3, -0.1, 0.1, 0.3)], 1.3)
m("Bagpipe", [S(0.3, "red", scale=[1, 0.8, 0.6])] + [C(0.03, 0.6, "darkbrown", (x, 0.45, 0.05), rot=(0, 0, -x * 40)) for x in (-0.1, 0.05, 0.18)] + [C(0.035, 0.5, "darkbrown", (-0.05, -0.4, 0), rot=(0, 0, 10))]
  + [B((0.3, 0.3, 0.05), "navy", (0, 0, -0.19))], 1.1)
m("Bamboo", [C(0.07, 0.9, "lime", (x, 0, 0)) for x in (-0.1, 0.1)] + [C(0.078, 0.04, "green", (x, y, 0)) for x in (-0.1, 0.1) for y in (-0.2, 0.15)] + [S(0.12, "green", (0.25, 0.35, 0), scale=[1.6, 0.3, 0.6])], 1.1, FRONT)
m("Barbell", [C(0.03, 1.1, "silver", rot=(0, 0, 90), mat="metal")] + [C(0.28 - 0.06 * k, 0.07, "black", (s * (0.38 + k * 0.07), 0, 0), rot=(0, 0, 90), mat="glossy") for s in (-1, 1) for k in range(2)], 1.3, FRONT)
m("Basil", [C(0.04, 0.3, "green", (0, -0.3, 0))] + [S(0.15, "green", (0.15 * math.cos(a), -0.05 + 0.08 * i, 0.15 * math.sin(a)), scale=[0.7, 0.3, 1.3], mat="glossy") for i, a in enumerate((0, 1.6, 3.2, 4.8, 0.8))], 0.9)
m("Bat", [S(0.2, "darkgrey", scale=[1, 1.2, 0.9]), E([(0, 0), (0.5, 0.25), (0.45, -0.05), (0.35, 0.05), (0.25, -0.1), (0.1, -0.05)], 0.04, "darkgrey", (0.1, 0.05, 0)),
           E([(0, 0), (-0.5, 0.25), (-0.45, -0.05), (-0.35, 0.05), (-0.25, -0.1), (-0.1, -0.05)], 0.04, "darkgrey", (-0.1, 0.05, 0))] + eyes(0.1, -0.17, dx=0.06, r=0.03, c="yellow")
  + [C(0.05, 0.12, "darkgrey", (x, 0.27, 0), top=0.005) for x in (-0.08, 0.08)], 1.1, FRONT)
m("Bean", [S(0.3, "darkred", (x, 0, 0), scale=[1.3, 0.8, 0.7], mat="glossy") for x in (0,)] + [S(0.06, "cream", (0, 0.05, -0.2), scale=[1.5, 1, 0.4])], 0.8)
m("Bear", animal("brown", ears="round", belly="tan", nose="black"), 1.0)
m("Bee", bug("yellow", head="black", wings="white", stripes="black"), 1.0)
m("Beet", bulb_veg("darkred", "darkred", neck=0.1) + [S(0.12, "green", (x, 0.5, 0), scale=[0.6, 1.8, 0.3]) for x in (-0.1, 0.1)], 1.0)
m("Beetle", bug("teal", head="darkgreen", legs="black") + [B((0.01, 0.25, 0.9), "black", (0, 0.24, 0))], 1.0)
m("Bellpepper", [S(0.35, "red", scale=[1, 1.1, 1], mat="glossy")] + [S(0.2, "red", (0.2 * math.cos(a), -0.1, 0.2 * math.sin(a)), scale=[1, 1.8, 1], mat="glossy") for a in (0.5, 2.6, 4.7)] + [C(0.05, 0.18, "green", (0, 0.45, 0))], 1.0)
m("Beret", hat("darkred", "beret"), 1.0)
m("Bib", [E(circle_pts(0.4, 20, 0, 0, 0, 360), 0.04, "sky"), E(circle_pts(0.14, 12, 0, 0.32, 0, 360), 0.06, "white"), E(heart_pts(0.15), 0.05, "pink", (0, -0.1, -0.01))], 1.0, FRONT)
m("Billiard", ball("black", "black", "eight"), 0.8)
m("Blueberry", cluster("navy", 6, 0.2), 0.9)
m("Bobblehead", [C(0.25, 0.08, "darkgrey", (0, -0.45, 0)), B((0.2, 0.35, 0.15), "red", (0, -0.25, 0), rnd=0.05), S(0.32, "skin", (0, 0.2, 0)), S(0.33, "darkbrown", (0, 0.28, 0.05), scale=[1, 0.7, 1])]
  + eyes(0.22, -0.29, dx=0.1, r=0.04), 1.0)
m("Bolt", [C(0.2, 0.12, "silver", (0, 0.35, 0), seg=6, mat="metal"), C(0.09, 0.6, "silver", (0, 0.0, 0), mat="metal")] + [T(0.09, 0.012, "grey", (0, -0.25 + i * 0.07, 0)) for i in range(7)], 1.0)
m("Bone", [C(0.08, 0.7, "cream", rot=(0, 0, 90))] + [S(0.1, "cream", (s * 0.38, d, 0)) for s in (-1, 1) for d in (-0.07, 0.07)], 1.1, FRONT)
m("Bookmark", [E([(-0.15, 0.5), (0.15, 0.5), (0.15, -0.5), (0, -0.35), (-0.15, -0.5)], 0.02, "violet"), T(0.05, 0.012, "gold", (0, 0.42, -0.01), rot=(90, 0, 0)), W([(0, 0.47, 0), (0.05, 0.6, 0), (-0.02, 0.7, 0)], 0.01, "gold")], 1.0, FRONT)
m("Boomerang", [W([(-0.45, -0.2, 0), (-0.2, 0.15, 0), (0, 0.22, 0), (0.2, 0.15, 0), (0.45, -0.2, 0)], 0.08, "orange")], 1.1, FRONT)
m("Bouquet", [C(0.15, 0.5, "white", (0, -0.25, 0), top=0.3, mat="translucent")] + [S(0.1, c, (x, 0.15 + 0.05 * (i % 2), z)) for i, (x, z, c) in enumerate(((0, 0, "red"), (-0.15, 0.05, "pink"), (0.15, 0, "yellow"), (0, -0.14, "violet"), (0.08, 0.14, "white")))]
  + [B((0.3, 0.05, 0.05), "red", (0, -0.25, -0.18))], 1.0)
m("Bow", [W([(0, 0.5, 0), (0.25, 0, 0), (0, -0.5, 0)], 0.035, "wood"), C(0.008, 1.0, "white", (-0.02, 0, 0)), C(0.02, 0.8, "darkgrey", (0.1, 0, 0), rot=(0, 0, 90)), C(0.04, 0.08, "red", (-0.32, 0, 0), rot=(0, 0, 90), top=0.01)], 1.2, FRONT)
m("Bowling", [L([(0.001, -0.45), (0.2, -0.4), (0.25, -0.15), (0.1, 0.15), (0.12, 0.3), (0.001, 0.45)], "white", mat="glossy"), T(0.105, 0.02, "red", (0, 0.12, 0)), T(0.1, 0.02, "red", (0, 0.18, 0))], 1.1)
m("Brick", [B((0.9, 0.3, 0.45), "coral", rnd=0.02)] + [C(0.07, 0.32, "darkred", (x, 0, 0)) for x in (-0.25, 0, 0.25)], 1.0)
m("Bridge", [B((1.1, 0.08, 0.35), "wood", (0, -0.1, 0)), T(0.55, 0.04, "red", (0, -0.1, 0), rot=(90, 0, 0), arc=180, scale=[1, 0.6, 1]), T(0.55, 0.04, "red", (0, -0.1, 0.17), rot=(90, 0, 0), arc=180, scale=[1, 0.6, 1])]
  + [C(0.06, 0.35, "darkgrey", (x, -0.3, 0.08)) for x in (-0.4, 0.4)], 1.3, FRONT)
m("Bubble", [S(0.45, "lavender", mat="translucent"), S(0.1, "white", (-0.18, 0.2, -0.35), scale=[1, 0.6, 0.3], mat="glossy")], 0.9)
m("Buoy", [T(0.32, 0.14, "red", mat="glossy")] + [T(0.32, 0.145, "white", rot=(0, a, 0), arc=30) for a in (0, 90, 180, 270)], 1.0, [45, 30])
m("Bus", vehicle("yellow", "bus"), 1.3)
m("Cabin", house("wood", "darkbrown") + [B((0.72, 0.03, 0.62), "darkbrown", (0, y, 0)) for y in (-0.35, -0.2, -0.05)], 1.1)
m("Cactuspot", potted("lime", "orange", "cactus") + [S(0.04, "white", (0.1, 0.4, -0.1)), S(0.04, "white", (-0.1, 0.2, -0.1))], 1.1)
m("Camel", animal("tan", ears="round", nose="darkbrown", long=1.4, legs="tan") + [S(0.22, "tan", (0, 0.15, 0.05)), S(0.2, "tan", (0, 0.12, 0.35))], 1.2)
m("Candlestick", [L([(0.3, -0.45), (0.28, -0.4), (0.08, -0.3), (0.08, -0.05), (0.15, 0.0)], "gold", mat="metal")] + [stick("white", "orange", 0.7, 0.07, "candle")[i] | {"at": [0, 0.3 if i == 0 else 0.62 if i == 1 else 0.7, 0]} for i in range(3)], 1.2)
m("Canteen", [C(0.38, 0.2, "olive", rot=(90, 0, 0)), T(0.38, 0.04, "darkgrey", rot=(90, 0, 0)), C(0.07, 0.15, "darkgrey", (0, 0.45, 0)), W([(-0.38, 0, 0), (-0.35, 0.5, 0.05), (0.35, 0.5, 0.05), (0.38, 0, 0)], 0.02, "darkbrown")], 1.0, FRONT)
m("Cardigan", shirt("coral", "cream", "long") + [S(0.03, "cream", (0, y, -0.08)) for y in (-0.3, -0.1, 0.1)], 1.0, FRONT)
m("Carousel", [C(0.45, 0.08, "cream", (0, -0.42, 0)), C(0.04, 0.8, "gold", (0, 0, 0), mat="metal"), C(0.5, 0.3, "red", (0, 0.42, 0), top=0.02)]
  + [C(0.015, 0.6, "gold", (0.35 * math.cos(a), 0, 0.35 * math.sin(a)), mat="metal") for a in (0, 2.1, 4.2)] + [S(0.1, c, (0.35 * math.cos(a), -0.1, 0.35 * math.sin(a)), scale=[1, 1, 1.6]) for a, c in ((0, "white"), (2.1, "pink"), (4.2, "sky"))], 1.2)
m("Cashew", [W([(-0.3, 0, 0), (-0.1, 0.2, 0), (0.2, 0.15, 0), (0.32, -0.1, 0)], 0.14, "#E6C08A", r2=0.1)], 0.8, FRONT)
m("Cauldron", [S(0.42, "black", scale=[1, 0.85, 1], mat="metal"), T(0.32, 0.05, "black", (0, 0.32, 0), mat="metal"), C(0.3, 0.02, "lime", (0, 0.3, 0), mat="glossy"), S(0.08, "lime", (0.1, 0.35, 0.05), mat="translucent")]
  + [C(0.05, 0.15, "black", (0.25 * math.cos(a), -0.4, 0.25 * math.sin(a))) for a in (0.5, 2.6, 4.7)], 1.0)
m("Celery", [W([(x, -0.45, 0), (x * 1.3, 0.3, 0)], 0.07, "mint") for x in (-0.1, 0, 0.1)] + [S(0.1, "green", (x * 1.3, 0.38, 0), scale=[1, 1.2, 0.5]) for x in (-0.1, 0, 0.1)], 1.1, FRONT)
m("Cello", string_instrument("darkbrown", "black", "cello", 1.2), 1.3, FRONT)
m("Chestnut", [S(0.35, "darkbrown", scale=[1, 0.9, 0.75], mat="glossy"), S(0.2, "tan", (0, -0.22, 0), scale=[1.3, 0.5, 0.9]), C(0.02, 0.06, "tan", (0, 0.33, 0), top=0.005)], 0.8)
m("Chicken", bird("white", "white", "gold", crest="red", tail="white") + [C(0.025, 0.25, "gold", (x, -0.5, 0)) for x in (-0.1, 0.1)], 1.0)
m("Chimney", [B((0.45, 0.8, 0.45), "coral")] + [B((0.46, 0.02, 0.46), "beige", (0, -0.35 + i * 0.14, 0)) for i in range(6)] + [B((0.55, 0.08, 0.55), "darkgrey", (0, 0.43, 0)), S(0.12, "grey", (0.05, 0.6, 0), mat="translucent"), S(0.09, "grey", (0.12, 0.75, 0), mat="translucent")], 1.1)
m("Chopsticks", [C(0.025, 1.0, "darkred", (x, 0, 0), rot=(0, 0, -x * 30), top=0.012, mat="glossy") for x in (-0.07, 0.07)] + [C(0.027, 0.2, "gold", (x * 1.9, 0.38, 0), rot=(0, 0, -x * 30)) for x in (-0.07, 0.07)], 1.2, FRONT)
m("Clarinet", [C(0.05, 0.9, "black", rot=(0, 0, 90), mat="glossy"), L([(0.05, 0), (0.12, 0.12), (0.11, 0.12)], "black", (0.45, 0, 0), rot=(0, 0, -90), mat="glossy")] + [T(0.052, 0.012, "silver", (-0.35 + i * 0.12, 0, 0), rot=(0, 0, 90), mat="metal") for i in range(6)], 1.2, FRONT)
m("Clothespin", [B((0.12, 0.9, 0.07), "wood", (0, 0, z), rot=(z * 40, 0, 0), rnd=0.02) for z in (-0.05, 0.05)] + [T(0.07, 0.015, "silver", (0, 0.05, 0), rot=(0, 90, 0), mat="metal")], 1.0, FRONT)
m("Coaster", [C(0.45, 0.06, "teal"), T(0.35, 0.02, "white", (0, 0.035, 0)), T(0.2, 0.02, "white", (0, 0.035, 0))], 0.9, FLAT)
m("Coin", [C(0.45, 0.1, "#B87333", rot=(90, 0, 0), mat="metal"), C(0.35, 0.12, "#8D4E24", rot=(90, 0, 0), mat="metal"), E(star_pts(5, 0.18, 0.08), 0.14, "#B87333", mat="metal")]
  + [B((0.035, 0.05, 0.105), "#8D4E24", (0.45 * math.cos(math.radians(a)), 0.45 * math.sin(math.radians(a)), 0), rot=(0, 0, a), mat="metal") for a in range(0, 360, 30)], 0.8, FRONT)
m("Cone", [C(0.3, 0.8, "orange", (0, 0.05, 0), top=0.04, mat="glossy"), C(0.23, 0.12, "white", (0, 0.0, 0), top=0.19), B((0.7, 0.08, 0.7), "black", (0, -0.38, 0), rnd=0.02)], 1.0)
m("Cookiejar", jar("cream", "brown", glass=False) + [C(0.1, 0.03, "tan", (x, y, 0), rot=(90, 0, 30)) for x, y in ((-0.1, -0.2), (0.1, -0.05), (0, -0.28))], 1.0)
m("Coral", [W([(0, -0.45, 0), (0, -0.1, 0), (-0.25, 0.2, 0), (-0.3, 0.45, 0)], 0.06, "coral"), W([(0, -0.1, 0), (0.2, 0.15, 0), (0.3, 0.4, 0)], 0.06, "coral"),
            W([(0, -0.2, 0), (0.05, 0.2, -0.1), (0.0, 0.5, -0.1)], 0.05, "coral"), W([(-0.25, 0.2, 0), (-0.4, 0.25, 0)], 0.04, "coral")], 1.1, FRONT)
m("Cowbell", [L([(0.3, -0.4), (0.18, 0.25), (0.001, 0.3)], "silver", seg=4, mat="metal"), T(0.08, 0.025, "darkgrey", (0, 0.35, 0), rot=(90, 0, 0)), S(0.07, "darkgrey", (0, -0.42, 0)), B((0.6, 0.06, 0.02), "red", (0, 0.2, -0.17))], 1.0)
m("Cracker", [B((0.8, 0.08, 0.8), "gold", rnd=0.02)] + [S(0.025, "brown", (x, 0.045, z)) for x in (-0.25, 0, 0.25) for z in (-0.25, 0, 0.25)], 0.9, FLAT)
m("Crane", [E([(0, -0.2), (0.45, -0.05), (0.1, 0.1), (-0.15, 0.35), (-0.1, 0.05), (-0.45, 0.05)], 0.3, "white", rot=(0, 0, 0)), E([(0, 0.2), (0.25, -0.05), (-0.25, -0.05)], 0.02, "red", (0, 0.05, -0.16))], 1.1, FRONT)
m("Cricket", bug("green", head="green", legs="darkgreen") + [W([(0.2 * s, 0.1, 0.2), (0.45 * s, 0.4, 0.3), (0.5 * s, -0.2, 0.5)], 0.04, "green") for s in (-1, 1)], 1.1)
m("Crocodile", [S(0.35, "green", scale=[2.2, 0.45, 0.8], mat="glossy"), B((0.5, 0.12, 0.3), "green", (-0.7, -0.02, 0), rnd=0.05), S(0.07, "white", (-0.45, 0.15, -0.12)), S(0.07, "white", (-0.45, 0.15, 0.12)),
                 W([(0.7, 0, 0), (0.95, -0.02, 0.1), (1.1, 0, 0.25)], 0.12, "green", r2=0.03)] + [C(0.07, 0.2, "green", (x, -0.2, z)) for x in (-0.35, 0.35) for z in (-0.25, 0.25)], 1.3)
m("Cucumber", long_fruit("darkgreen", 1.0, 0.16, tip="green", bend=0.05) + [S(0.02, "lime", (x, 0.15, -0.05)) for x in (-0.3, 0, 0.3)], 1.2)
m("Cymbal", [L([(0.45, -0.02), (0.2, 0.04), (0.08, 0.08), (0.001, 0.1)], "gold", mat="metal"), C(0.025, 0.7, "darkgrey", (0, -0.3, 0), mat="metal")] + [C(0.02, 0.5, "darkgrey", (0.15 * math.cos(a), -0.55, 0.15 * math.sin(a)), rot=(math.sin(a) * 25, 0, -math.cos(a) * 25)) for a in (0.5, 2.6, 4.7)], 1.2)
m("Dart", [C(0.05, 0.5, "red", rot=(0, 0, 90), top=0.04), C(0.03, 0.25, "silver", (-0.37, 0, 0), rot=(0, 0, 90), top=0.002, mat="metal")] + [E([(0, 0), (0.25, 0.15), (0.25, 0)], 0.02, "yellow", (0.15, 0, 0), rot=(a, 0, 0)) for a in (0, 120, 240)], 1.1, FRONT)
m("Deer", animal("wood", ears="antlers", belly="cream", nose="black", legs="wood") + [S(0.03, "cream", (x, -0.05, -0.3)) for x in (-0.15, 0.1)], 1.1)
m("Diamond", gem("sky", "round") + [T(0.3, 0.02, "white", (0, 0.3, 0), mat="glossy")], 1.0)
m("Dolphin", [S(0.35, "sky", scale=[1.8, 0.7, 0.7], mat="glossy"), C(0.08, 0.25, "sky", (-0.7, -0.05, 0), rot=(0, 0, 90), top=0.04), E([(0, 0), (0.2, 0.25), (0.25, 0)], 0.05, "sky", (0, 0.15, 0)),
                E([(0, 0), (0.25, 0.2), (0.25, -0.2)], 0.05, "sky", (0.55, 0, 0), rot=(90, 0, 0)), S(0.25, "white", (-0.1, -0.1, 0), scale=[1.8, 0.5, 0.55])] + [S(0.035, "black", (-0.45, 0.08, z), mat="glossy") for z in (-0.2, 0.2)], 1.2)
m("Domino", [B((0.42, 0.85, 0.14), "black", rnd=0.03, mat="glossy"), B((0.38, 0.025, 0.15), "white", (0, 0, 0))] + [S(0.04, "white", (x, y, -0.07), scale=[1, 1, 0.3]) for x, y in ((-0.1, 0.3), (0.1, 0.1), (0, 0.2), (-0.1, -0.1), (0.1, -0.3), (-0.1, -0.3), (0.1, -0.1))], 1.0, FRONT)
m("Doorknob", [S(0.28, "gold", (0, 0, -0.25), mat="metal"), C(0.08, 0.3, "gold", (0, 0, 0), rot=(90, 0, 0), mat="metal"), C(0.25, 0.08, "gold", (0, 0, 0.15), rot=(90, 0, 0), mat="metal")], 0.8)
m("Dragonfly", [C(0.04, 0.7, "teal", (0.15, 0, 0), rot=(0, 0, 90), top=0.02), S(0.08, "teal", (-0.25, 0, 0))] + [S(0.2, "sky", (x, 0.05, z * 0.25), scale=[0.35, 0.05, 1.4], mat="translucent") for x in (-0.1, 0.05) for z in (-1, 1)]
  + [S(0.04, "black", (-0.3, 0.04, z), mat="glossy") for z in (-0.05, 0.05)], 1.1, [50, 30])
m("Dreamcatcher", [T(0.35, 0.03, "wood", rot=(90, 0, 0))] + [W([(0.35 * math.cos(a), 0.35 * math.sin(a), 0), (0, 0, 0)], 0.008, "white") for a in [i * 1.047 for i in range(6)]]
  + [W([(x, -0.35, 0), (x, -0.6, 0)], 0.008, "white") for x in (-0.15, 0, 0.15)] + [S(0.07, "sky", (x, -0.65, 0), scale=[0.6, 1.5, 0.3]) for x in (-0.15, 0, 0.15)], 1.1, FRONT)
m("Drill", [B((0.55, 0.22, 0.18), "orange", (0, 0.12, 0), rnd=0.06, mat="glossy"), B((0.16, 0.45, 0.16), "black", (0.08, -0.2, 0), rot=(0, 0, -10), rnd=0.05), C(0.04, 0.35, "silver", (-0.42, 0.12, 0), rot=(0, 0, 90), top=0.01, mat="metal"),
           B((0.2, 0.1, 0.18), "darkgrey", (0.12, -0.45, 0), rnd=0.03)], 1.1, FRONT)
m("Dumpling", [S(0.4, "cream", scale=[1.1, 0.55, 0.8]), W([(-0.4, 0.05, 0), (-0.2, 0.25, 0), (0, 0.3, 0), (0.2, 0.25, 0), (0.4, 0.05, 0)], 0.05, "white")], 0.9)
m("Eagle", bird("darkbrown", "brown", "gold", belly=None) + [S(0.2, "white", (0, 0.3, -0.15)), E([(0, 0), (0.45, 0.25), (0.35, -0.1)], 0.04, "darkbrown", (0.25, -0.05, 0.05)), E([(0, 0), (-0.45, 0.25), (-0.35, -0.1)], 0.04, "darkbrown", (-0.25, -0.05, 0.05))], 1.1)
m("Earmuffs", headphones("pink", "white") + [S(0.16, "white", (s * 0.42, -0.05, 0), scale=[0.6, 1, 1]) for s in (-1, 1)], 1.0, FRONT)
m("Elephant", animal("grey", ears="big", nose=None, legs="grey", long=1.2) + [W([(0, 0.25, -0.35), (0, 0.0, -0.48), (0, -0.25, -0.45), (0, -0.35, -0.35)], 0.07, "grey", r2=0.05)], 1.2)
m("Fairy", [L([(0.25, -0.45), (0.1, 0.0), (0.001, 0.05)], "pink"), S(0.13, "skin", (0, 0.15, 0)), S(0.14, "gold", (0, 0.2, 0.04))] + [S(0.2, "sky", (s * 0.2, 0.0, 0.1), scale=[1, 1.3, 0.1], mat="translucent") for s in (-1, 1)]
  + [C(0.01, 0.3, "gold", (0.2, -0.05, -0.05), rot=(0, 0, -30)), E(star_pts(5, 0.06, 0.03), 0.03, "gold", (0.28, 0.1, -0.05))], 1.0, FRONT)
m("Ferris", [T(0.4, 0.03, "red", (0, 0.08, 0), rot=(90, 0, 0))] + [B((0.8, 0.02, 0.02), "red", (0, 0.08, 0), rot=(0, 0, a)) for a in (0, 45, 90, 135)] + [B((0.1, 0.1, 0.12), c, (0.4 * math.cos(math.radians(a)), 0.08 + 0.4 * math.sin(math.radians(a)), 0), rnd=0.02) for a, c in ((0, "yellow"), (90, "blue"), (180, "green"), (270, "pink"), (45, "orange"), (135, "violet"), (225, "cyan"), (315, "white"))]
  + [B((0.04, 0.55, 0.04), "darkgrey", (s * 0.15, -0.2, 0), rot=(0, 0, -s * 20)) for s in (-1, 1)], 1.2, FRONT)
m("Figurine", [C(0.3, 0.12, "darkbrown", (0, -0.42, 0)), L([(0.15, -0.36), (0.22, -0.1), (0.12, 0.15), (0.001, 0.18)], "teal", mat="glossy"), S(0.12, "teal", (0, 0.3, 0), mat="glossy"), B((0.3, 0.05, 0.05), "gold", (0, 0.05, 0), mat="glossy")], 1.0)
m("Firetruck", vehicle("red", "truck", accent="red") + [B((0.8, 0.04, 0.1), "silver", (0.15, 0.42, 0), rot=(0, 0, 8), mat="metal")] + [B((0.02, 0.06, 0.1), "silver", (0.15 + i * 0.12 - 0.3, 0.42, 0), mat="metal") for i in range(6)] + [C(0.05, 0.06, "blue", (-0.38, 0.3, 0), mat="glossy")], 1.3)
m("Fishbowl", [S(0.42, "sky", mat="translucent"), C(0.25, 0.02, "sky", (0, 0.37, 0)), S(0.08, "orange", (0.05, -0.05, 0), scale=[1.4, 1, 0.6]), C(0.3, 0.05, "tan", (0, -0.38, 0))], 1.0)
m("Flamingo", [S(0.3, "pink", (0, 0.1, 0.1), scale=[0.9, 0.8, 1.2]), W([(0, 0.25, -0.15), (0, 0.45, -0.2), (0, 0.55, -0.05)], 0.05, "pink"), S(0.1, "pink", (0, 0.6, -0.05)), C(0.04, 0.12, "black", (0, 0.58, -0.17), rot=(-110, 0, 0), top=0.01)]
  + [C(0.02, 0.55, "magenta", (x, -0.4, 0.1)) for x in (-0.06, 0.06)] + [S(0.15, "magenta", (s * 0.25, 0.1, 0.15), scale=[0.4, 0.8, 1.3]) for s in (-1, 1)], 1.2)
m("Flipflop", [B((0.32, 0.06, 0.8), "yellow", rnd=0.03), W([(-0.14, 0.04, 0.05), (0, 0.1, -0.25), (0.14, 0.04, 0.05)], 0.025, "blue")], 1.0, [50, 30])
m("Flowerpot", potted("magenta", "wood", "bush") + [S(0.06, "yellow", (x, 0.5, z)) for x, z in ((-0.1, -0.1), (0.1, -0.08), (0, 0.1))], 1.0)
m("Fox", animal("orange", ears="pointy", belly="white", nose="black", tail="orange") + [S(0.1, "white", (0, 0.23, -0.34), scale=[1.4, 0.8, 1])], 1.0)
m("Frisbee", [L([(0.45, -0.05), (0.42, 0.05), (0.3, 0.08), (0.001, 0.09)], "lime", mat="glossy"), T(0.25, 0.015, "white", (0, 0.085, 0))], 1.0, [45, 30])
gear_pts = [(0.45 * math.cos(a + d) if k % 2 == 0 else 0.33 * math.cos(a + d), 0.45 * math.sin(a + d) if k % 2 == 0 else 0.33 * math.sin(a + d))
            for k, a in enumerate([i * math.tau / 10 for i in range(10)]) for d in (-0.18, 0.18)]
m("Gear", [E(gear_pts, 0.22, "gold", mat="metal"), C(0.12, 0.42, "darkbrown", rot=(90, 0, 0)), T(0.2, 0.03, "orange", (0, 0, -0.11), rot=(90, 0, 0), mat="metal"), T(0.2, 0.03, "orange", (0, 0, 0.11), rot=(90, 0, 0), mat="metal")], 1.0, FRONT)
m("Giraffe", [S(0.28, "gold", (0, -0.12, 0.1), scale=[0.9, 0.8, 1.3]), C(0.09, 0.7, "gold", (0, 0.3, -0.05), rot=(-15, 0, 0), top=0.07),
                S(0.13, "gold", (0, 0.68, -0.18), scale=[0.9, 0.8, 1.3]), C(0.03, 0.12, "darkbrown", (-0.06, 0.82, -0.14)), C(0.03, 0.12, "darkbrown", (0.06, 0.82, -0.14)),
                S(0.05, "tan", (0, 0.64, -0.33))] + eyes(0.72, -0.27, dx=0.07, r=0.03)
  + [C(0.05, 0.5, "gold", (x, -0.55, z)) for x in (-0.15, 0.15) for z in (-0.1, 0.3)]
  + [S(0.06, "brown", (x, y, z), scale=[1, 1, 0.4]) for x, y, z in ((-0.15, -0.05, -0.12), (0.12, -0.15, -0.14), (0.0, 0.25, -0.12), (0.05, 0.45, -0.15))], 1.2)
m("Gingerbread", [E([(-0.15, 0.2), (-0.45, 0.1), (-0.45, -0.05), (-0.2, -0.05), (-0.35, -0.45), (-0.12, -0.45), (0, -0.2), (0.12, -0.45), (0.35, -0.45), (0.2, -0.05), (0.45, -0.05), (0.45, 0.1), (0.15, 0.2)], 0.12, "brown"),
                  C(0.2, 0.12, "brown", (0, 0.33, 0), rot=(90, 0, 0))] + [S(0.03, "white", (0, y, -0.06)) for y in (0.05, -0.08)] + eyes(0.36, -0.06, dx=0.07, r=0.025, c="white"), 1.0, FRONT)
m("Glue", bottle("white", cap="orange", neck=0.06, body=0.2, h=0.9, label="blue"), 1.0)
m("Gnome", [L([(0.3, -0.45), (0.25, -0.1), (0.001, -0.05)], "blue"), S(0.15, "skin", (0, 0.0, 0)), C(0.2, 0.5, "red", (0, 0.3, 0), top=0.01), S(0.2, "white", (0, -0.15, -0.1), scale=[1, 1.3, 0.6]), S(0.05, "pink", (0, 0.0, -0.15))], 1.1)
m("Goose", bird("grey", "darkgrey", "black") + [W([(0, 0.1, -0.1), (0, 0.35, -0.2)], 0.08, "white")], 1.1)
m("Gramophone", [B((0.5, 0.25, 0.5), "wood", (0, -0.35, 0), rnd=0.02), C(0.25, 0.03, "black", (0, -0.21, 0)), W([(0.15, -0.2, 0), (0.2, 0.05, 0), (0.1, 0.2, -0.1)], 0.03, "gold", mat="metal"),
                 L([(0.03, 0), (0.12, 0.2), (0.35, 0.35), (0.33, 0.36)], "gold", (0.1, 0.2, -0.1), rot=(-50, 0, 0), mat="metal")], 1.1)
m("Hairdryer", [C(0.16, 0.55, "pink", (0, 0.2, 0), rot=(0, 0, 90), mat="glossy"), C(0.12, 0.12, "darkgrey", (-0.32, 0.2, 0), rot=(0, 0, 90)), B((0.15, 0.45, 0.14), "pink", (0.1, -0.15, 0), rot=(0, 0, -10), rnd=0.06, mat="glossy")], 1.0, FRONT)
m("Hammock", [W(arc_path(0.45, 200, 340, 12, 0.3), 0.08, "orange"), C(0.03, 0.9, "wood", (-0.5, -0.05, 0)), C(0.03, 0.9, "wood", (0.5, -0.05, 0))] + [W([(s * 0.42, 0.15, 0), (s * 0.5, 0.35, 0)], 0.01, "white") for s in (-1, 1)], 1.2, FRONT)
m("Hamster", animal("peach", ears="round", belly="cream", nose="pink") + [S(0.12, "cream", (s * 0.18, 0.22, -0.3)) for s in (-1, 1)], 0.9)
m("Harp", [W([(-0.3, -0.45, 0), (-0.3, 0.35, 0), (0, 0.45, 0), (0.3, 0.3, 0), (0.2, -0.45, 0), (-0.3, -0.45, 0)], 0.05, "gold", mat="metal")] + [C(0.006, 0.8 - i * 0.08, "white", (-0.22 + i * 0.08, -0.05 - i * 0.02, 0)) for i in range(6)], 1.1, FRONT)
m("Hedgehog", [S(0.38, "darkbrown", (0.05, 0, 0), scale=[1.2, 0.8, 1])] + [C(0.05, 0.2, "darkbrown", (0.05 + 0.35 * math.cos(a), 0.25 * math.sin(a) + 0.05, z), rot=(0, 0, math.degrees(a) - 90), top=0.005) for a in (0.4, 0.9, 1.4, 1.9, 2.4) for z in (-0.15, 0.15)]
  + [S(0.18, "tan", (-0.4, -0.05, 0), scale=[1.3, 1, 1]), S(0.04, "black", (-0.62, -0.03, 0), mat="glossy"), S(0.03, "black", (-0.45, 0.05, -0.1), mat="glossy"), S(0.03, "black", (-0.45, 0.05, 0.1), mat="glossy")], 1.0)
m("Hippo", animal("lavender", ears="round", nose=None, legs="lavender", long=1.3) + [S(0.2, "lavender", (0, 0.2, -0.35), scale=[1.3, 0.8, 0.8]), S(0.03, "purple", (-0.07, 0.25, -0.5)), S(0.03, "purple", (0.07, 0.25, -0.5))], 1.1)
m("Hockey", handle_tool("hockey", "black", "wood", 1.0) + [C(0.12, 0.06, "black", (0.2, -0.5, -0.15))], 1.2, FRONT)
m("Hotdog", [S(0.35, "tan", scale=[1.4, 0.35, 0.6]), S(0.12, "darkred", (0, 0.08, 0), scale=[4.2, 1, 1]), W([(-0.4, 0.2, 0), (-0.2, 0.25, 0), (0, 0.2, 0), (0.2, 0.25, 0), (0.4, 0.2, 0)], 0.025, "yellow")], 1.2)
m("Hydrant", [C(0.2, 0.6, "red", (0, -0.1, 0), mat="glossy"), S(0.2, "red", (0, 0.2, 0), mat="glossy"), C(0.07, 0.12, "red", (0, 0.42, 0)), C(0.08, 0.5, "red", (0, 0.0, 0), rot=(0, 0, 90)),
             C(0.28, 0.08, "red", (0, -0.42, 0))] + [C(0.09, 0.06, "silver", (s * 0.25, 0, 0), rot=(0, 0, 90), mat="metal") for s in (-1, 1)], 1.0)
m("Inkpot", [L([(0.3, -0.3), (0.32, 0.0), (0.15, 0.15), (0.15, 0.25)], "navy", mat="glossy"), C(0.16, 0.05, "black", (0, 0.26, 0)), S(0.15, "white", (0.1, 0.45, 0), scale=[0.6, 2.4, 0.12])], 1.0)
m("Jellyfish", [L([(0.4, 0), (0.35, 0.15), (0.2, 0.3), (0.001, 0.35)], "violet", mat="translucent")] + [W([(0.25 * math.cos(a), 0, 0.25 * math.sin(a)), (0.3 * math.cos(a), -0.25, 0.3 * math.sin(a)), (0.2 * math.cos(a), -0.5, 0.2 * math.sin(a))], 0.03, "pink") for a in [i * 1.047 for i in range(6)]], 1.1)
m("Kangaroo", animal("wood", ears="long", belly="tan", nose="black", tail="wood") + [S(0.12, "tan", (0, -0.2, -0.3), scale=[1, 0.6, 0.5])], 1.1)
m("Kayak", boat("yellow", deck="black") + [C(0.1, 0.04, "black", (0, 0.0, 0)), C(0.02, 0.8, "darkgrey", (0.05, 0.1, 0), rot=(0, 30, 90))], 1.3)
m("Koala", animal("#90A4AE", ears="big", belly="white", nose="black") + [S(0.08, "white", (s * 0.3, 0.35, -0.05), scale=[0.4, 0.8, 0.8]) for s in (-1, 1)], 1.0)
m("Ladybug", bug("red", spots="black", head="black"), 0.9)
m("Lemonade", [L([(0.22, -0.45), (0.3, 0.35), (0.28, 0.35), (0.2, -0.4), (0.001, -0.4)], "glass", mat="translucent"), C(0.26, 0.6, "yellow", (0, -0.1, 0), top=0.28), C(0.02, 0.5, "red", (0.08, 0.35, 0), rot=(0, 0, -10)),
              C(0.15, 0.03, "lime", (-0.25, 0.3, 0), rot=(90, 0, 0))], 1.0)
m("Lime", fruit("lime", 0.9, stem=None, leaf="darkgreen"), 0.85)
m("Lion", animal("gold", ears="mane", belly="cream", nose="darkbrown", tail="gold"), 1.1)
m("Llama", animal("cream", ears="long", nose="darkbrown", legs="cream") + [S(0.2, "white", (0, 0.45, -0.12), scale=[1, 0.4, 1]), B((0.5, 0.06, 0.5), "red", (0, 0.05, 0.05), rnd=0.02)], 1.1)
m("Lobster", [S(0.25, "red", scale=[0.8, 0.6, 1.8], mat="glossy")] + [S(0.13, "red", (s * 0.3, 0.02, -0.55), scale=[1, 0.6, 1.6], mat="glossy") for s in (-1, 1)] + [W([(s * 0.1, 0, -0.3), (s * 0.3, 0, -0.4)], 0.04, "red") for s in (-1, 1)]
  + [E([(0, 0), (0.25, 0.12), (0.25, -0.12)], 0.05, "red", (0, 0, 0.45), rot=(90, 90, 0))] + eyes(0.15, -0.4, dx=0.06, r=0.035), 1.2)
m("Lotus", [S(0.25, "pink", (0.25 * math.cos(a), 0.05, 0.25 * math.sin(a)), scale=[0.5, 0.9, 0.5]) for a in [i * 0.898 for i in range(7)]] + [S(0.12, "yellow", (0, 0.05, 0)), C(0.45, 0.03, "green", (0, -0.18, 0))], 1.0)
m("Macaron", stack([("pink", 0.18, 0.9, True), ("white", 0.1, 0.82, False), ("pink", 0.18, 0.9, True)]), 0.9)
m("Maracas", [S(0.22, "orange", (x, 0.2, 0), scale=[1, 1.2, 1], mat="glossy") for x in (-0.18, 0.18)] + [C(0.04, 0.45, "wood", (x, -0.2, 0), rot=(0, 0, -x * 40)) for x in (-0.18, 0.18)] + [T(0.2, 0.025, "green", (x, 0.22, 0), rot=(0, 0, -x * 40)) for x in (-0.18, 0.18)], 1.0, FRONT)
m("Matchbox", [B((0.7, 0.2, 0.45), "blue", rnd=0.01), B((0.62, 0.17, 0.42), "wood", (0.2, 0.02, 0)), B((0.3, 0.05, 0.3), "red", (0, 0.1, 0)), C(0.015, 0.45, "wood", (0.35, 0.15, 0), rot=(0, 0, 80)), S(0.035, "red", (0.58, 0.19, 0))], 0.9)
m("Meatball", [S(0.35, "darkbrown", (x, 0, z), scale=[1, 0.9, 1]) for x, z in ((0, 0),)] + [S(0.1, "red", (x, 0.28, z), scale=[1.5, 0.4, 1.5], mat="glossy") for x, z in ((0.08, 0.05),)] + [S(0.05, "green", (-0.1, 0.32, -0.05))], 0.8)
m("Metronome", [L([(0.32, -0.45), (0.12, 0.45)], "darkbrown", seg=4), B((0.02, 0.7, 0.02), "silver", (0.05, 0.05, -0.15), rot=(0, 0, -15), mat="metal"), B((0.08, 0.08, 0.04), "gold", (0.09, 0.15, -0.16), mat="metal"),
               B((0.3, 0.25, 0.02), "cream", (0, -0.25, -0.2))], 1.0)
m("Milk", [B((0.45, 0.65, 0.4), "white", (0, -0.1, 0), rnd=0.02), E([(-0.225, 0), (0.225, 0), (0, 0.2)], 0.4, "white", (0, 0.23, 0)), B((0.46, 0.25, 0.41), "blue", (0, -0.15, 0)), C(0.05, 0.08, "blue", (0.1, 0.4, -0.1))], 1.0)

# ---- event models (ids 2000 on): looked up by their own names
RS = {}


def s_(name, parts, size=1.0, view=None):
    assert name not in RS, name
    RS[name] = (parts, size, view)


def egg(c, band):
    return [S(0.35, c, scale=[1, 1.3, 1], mat="glossy"), T(0.35, 0.03, band, (0, 0.0, 0), scale=[1, 1, 1]), T(0.3, 0.025, band, (0, 0.22, 0))]


def cocktail(c, fruit_c):
    return [L([(0.2, -0.45), (0.2, -0.42), (0.03, -0.4), (0.03, -0.05), (0.38, 0.3), (0.36, 0.3), (0.001, -0.02)], "glass", mat="translucent"),
            L([(0.001, 0.0), (0.33, 0.27), (0.001, 0.27)], c, mat="glossy"), C(0.1, 0.03, fruit_c, (0.3, 0.32, 0), rot=(90, 0, 0)), C(0.012, 0.5, "white", (-0.1, 0.35, 0), rot=(0, 0, 20)),
            C(0.21, 0.03, c, (0, -0.435, 0), mat="glossy"), C(0.04, 0.36, c, (0, -0.23, 0), mat="glossy")]


def paint(c):
    return [C(0.33, 0.55, c, mat="metal"), C(0.335, 0.3, "white", (0, -0.05, 0)), C(0.3, 0.02, c, (0, 0.28, 0), mat="glossy"), T(0.33, 0.02, "darkgrey", (0, 0.3, 0), rot=(90, 0, 0), arc=180, mat="metal"),
            S(0.08, c, (0.33, 0.15, -0.05), scale=[0.5, 2.2, 0.5], mat="glossy"), T(0.31, 0.03, "silver", (0, -0.275, 0), mat="metal")]


s_("CloverLeaf", [S(0.17, "darkgreen", (0.18 * math.cos(a), 0.08 + 0.18 * math.sin(a), 0), scale=[1, 1, 0.3], mat="glossy") for a in (0.785, 2.356, 3.927, 5.498)] + [W([(0, 0, 0), (0.05, -0.3, 0), (0.12, -0.45, 0)], 0.03, "darkgreen")], 1.0, FRONT)
s_("CloverGold", [p | {"color": "#FFC107", "mat": "metal"} for p in R["Clover"][0]], 1.0, FRONT)
for nm, c, b in (("EggBlue", "sky", "white"), ("EggPink", "pink", "yellow"), ("EggGold", "gold", "white"), ("EggGreen", "lime", "violet")):
    s_(nm, egg(c, b), 0.95)
s_("HatTop", hat("navy", "top", "red"), 1.0)
s_("HatCowboy", hat("#EF6C00", "cowboy", "darkbrown"), 1.0)
s_("HatWitch", hat("purple", "witch", "lime"), 1.1)
s_("HatParty", hat("cyan", "party", "pink"), 1.0)
for nm, c, f in (("CocktailLime", "lime", "green"), ("CocktailBerry", "magenta", "red"), ("CocktailMango", "orange", "yellow"), ("CocktailMint", "mint", "darkgreen")):
    s_(nm, cocktail(c, f), 1.0)
for nm, c in (("BucketRed", "red"), ("BucketBlue", "blue"), ("BucketYellow", "yellow"), ("BucketGreen", "green")):
    s_(nm, bucket(c, "silver") + [C(0.3, 0.02, "sky", (0, 0.25, 0), mat="translucent")], 1.0)
s_("BrickStack", [B((0.42, 0.18, 0.22), "coral", (x, y, 0), rnd=0.01) for x, y in ((-0.22, -0.2), (0.22, -0.2), (0, -0.01), (0.44, -0.01), (-0.44, -0.01), (-0.22, 0.18), (0.22, 0.18))], 1.1, FRONT)
s_("PlankStack", [B((1.0, 0.1, 0.25), c, (0, -0.2 + i * 0.11, 0), rot=(0, (i % 2) * 8 - 4, 0), rnd=0.01) for i, c in enumerate(("wood", "tan", "wood", "tan"))], 1.2)
s_("StoneStack", [S(0.35 - i * 0.07, c, (0.02 * (i % 2), -0.3 + i * 0.2, 0), scale=[1.2, 0.5, 1]) for i, c in enumerate(("grey", "darkgrey", "silver", "grey"))], 1.0)
s_("GlassPane", [B((0.8, 0.8, 0.04), "cyan", mat="translucent"), B((0.84, 0.08, 0.08), "wood", (0, 0.4, 0)), B((0.84, 0.08, 0.08), "wood", (0, -0.4, 0)),
                 B((0.08, 0.84, 0.08), "wood", (0.4, 0, 0)), B((0.08, 0.84, 0.08), "wood", (-0.4, 0, 0)), B((0.04, 0.8, 0.06), "wood"), B((0.8, 0.04, 0.06), "wood"),
                 B((0.2, 0.03, 0.05), "white", (-0.2, 0.2, -0.02), rot=(0, 0, 45))], 1.0, FRONT)
for nm, c, d in (("CrayonRed", "red", "darkred"), ("CrayonBlue", "blue", "navy"), ("CrayonYellow", "yellow", "gold"), ("CrayonGreen", "green", "darkgreen")):
    s_(nm, stick(c, d, 1.0, 0.12, "crayon"), 1.0)
for nm, c in (("PaintRed", "red"), ("PaintBlue", "blue"), ("PaintYellow", "yellow"), ("PaintGreen", "green")):
    s_(nm, paint(c), 0.95)
s_("PumpkinLantern", ribbed("#E65100", stem="black") + [E([(0, 0.1), (0.08, -0.05), (-0.08, -0.05)], 0.1, "yellow", (x, 0.08, -0.42)) for x in (-0.15, 0.15)] + [E([(-0.2, 0), (0.2, 0), (0, -0.1)], 0.1, "yellow", (0, -0.12, -0.42))], 1.0)
s_("Shovel", handle_tool("shovel", "silver", "darkbrown", 0.9), 1.3, FRONT)
s_("CrownGold", crown("gold", "sky"), 1.0)
s_("Seastar", [E(star_pts(5, 0.5, 0.22), 0.18, "orange")] + [S(0.04, "yellow", (0.3 * math.sin(a), 0.3 * math.cos(a), -0.09)) for a in [i * 1.2566 for i in range(5)]], 1.0, FRONT)
s_("SeaShell", [L([(0.001, -0.45), (0.25, -0.2), (0.2, 0.1), (0.1, 0.3), (0.001, 0.45)], "pink", seg=8, mat="glossy"), T(0.2, 0.05, "cream", (0, -0.15, 0)), T(0.15, 0.04, "cream", (0, 0.1, 0))], 1.0)
s_("Basketfarm", basket("tan", "wood") + [S(0.12, c, (x, 0.12, z), mat="glossy") for x, z, c in ((-0.12, 0, "red"), (0.12, 0.05, "red"), (0, -0.12, "lime"))], 1.0)
s_("GoldenEgg", [S(0.35, "gold", scale=[1, 1.3, 1], mat="metal"), S(0.08, "white", (-0.12, 0.2, -0.28), scale=[1, 1.5, 0.4], mat="glossy")], 0.95)
s_("GiftRed", gift("red", "white", (0.6, 0.7, 0.6)), 1.0)
s_("TreeOrnament", [S(0.38, "red", mat="glossy"), C(0.1, 0.12, "gold", (0, 0.42, 0), mat="metal"), T(0.05, 0.015, "gold", (0, 0.52, 0), rot=(90, 0, 0), mat="metal"), T(0.38, 0.03, "gold", mat="metal")], 0.9)
s_("Candycane", [W([(0, -0.5, 0), (0, 0.2, 0)] + [(0.15 - 0.15 * math.cos(math.radians(a)), 0.2 + 0.15 * math.sin(math.radians(a)), 0) for a in range(20, 200, 30)], 0.07, "white")]
   + [T(0.072, 0.02, "red", (0, -0.45 + i * 0.12, 0)) for i in range(6)], 1.1, FRONT)
s_("Snowglobe", [S(0.35, "glass", (0, 0.1, 0), mat="translucent"), C(0.3, 0.2, "darkred", (0, -0.3, 0), top=0.25), S(0.12, "white", (0, -0.05, 0)), S(0.08, "white", (0, 0.1, 0)), tree("darkgreen", kind="pine")[1] | {"at": [0.15, 0.0, 0], "scale": [0.35, 0.35, 0.35]}], 1.0)
s_("Turkey", [S(0.35, "brown", (0, -0.1, 0))] + [S(0.18, c, (0.4 * math.cos(a), 0.15 + 0.35 * math.sin(a), 0.2), scale=[0.5, 1.5, 0.2]) for a, c in ((0.4, "orange"), (1.0, "red"), (1.57, "gold"), (2.1, "red"), (2.7, "orange"))]
   + [S(0.15, "brown", (0, 0.25, -0.2)), C(0.05, 0.12, "gold", (0, 0.23, -0.38), rot=(-90, 0, 0), top=0.005), S(0.05, "red", (0.04, 0.15, -0.33), scale=[0.6, 1.5, 0.6])] + eyes(0.3, -0.32, dx=0.06, r=0.03), 1.1)
s_("Feathercap", hat("green", "cap", "green") + [S(0.1, "red", (0.25, 0.3, 0.1), scale=[0.6, 3, 0.2])], 1.0)
s_("PinataStick", [C(0.06, 1.1, "orange", mat="glossy")] + [T(0.062, 0.02, "sky", (0, -0.4 + i * 0.2, 0)) for i in range(5)], 1.3, FRONT)
s_("KeyBlue", key("blue"), 1.2, FRONT)
s_("KeyGold", key("gold"), 1.2, FRONT)
s_("Dynamite", [C(0.1, 0.7, "red", (x, 0, z), mat="glossy") for x, z in ((-0.1, 0), (0.1, 0), (0, 0.12))] + [C(0.16, 0.08, "black", (0, 0, 0.04))] + [W([(0, 0.35, 0.04), (0.05, 0.5, 0), (0.12, 0.55, 0)], 0.015, "darkgrey"), S(0.05, "yellow", (0.14, 0.57, 0), mat="glossy")], 1.0)
s_("FossilBone", [p | {"color": "#A1887F"} for p in R["Bone"][0]] + [B((1.0, 0.12, 0.5), "grey", (0, -0.15, 0.05), rnd=0.05)], 1.1, FRONT)
s_("Amber", [S(0.35, "orange", scale=[1, 1.2, 0.8], mat="translucent"), S(0.1, "darkbrown", (0, 0, 0), scale=[1.5, 0.6, 0.6])], 0.9)
s_("TeamFlag", flag("blue", "gold", "white"), 1.1, FRONT)
s_("Medallion", medal("silver", "blue"), 1.0, FRONT)
s_("Torchlight", handle_tool("torch", "yellow", "darkbrown", 0.7), 1.1, FRONT)
s_("Gemstone", gem("magenta", "emerald"), 0.9)
# The fossil dig's board item is the shovel its lesson names; its golden blade keeps it apart from the plain shovel.
s_("Pickaxe", handle_tool("shovel", "gold", "wood", 0.9), 1.25, FRONT)

# ---- board items (booster pick-ups, rewards, the mystery box): tokens on a white-rimmed disc, so none passes for a level's model
RB = {}


def token(emblem, disc, rim="white"):
    front = [p | {"at": [a + b for a, b in zip(p.get("at", [0, 0, 0]), [0, 0, -0.08])]} for p in emblem]
    # The back shows the emblem too, turned about the vertical so it reads the right way round.
    back = [p | {"at": [-x, y, -z] for x, y, z in [[a + b for a, b in zip(p.get("at", [0, 0, 0]), [0, 0, -0.08])]]}
             | {"rot": [r[0], r[1] + 180, r[2]] for r in [p.get("rot", [0, 0, 0])]} for p in emblem]
    return [C(0.45, 0.1, disc, rot=(90, 0, 0), mat="glossy"), T(0.45, 0.05, rim, rot=(90, 0, 0), mat="glossy")] + front + back


bolt = [(-0.05, 0.35), (0.2, 0.35), (0.05, 0.05), (0.18, 0.05), (-0.12, -0.38), (-0.02, -0.05), (-0.17, -0.05)]
RB[1001] = ([C(0.45, 0.12, "gold", rot=(90, 0, 0), mat="metal"), T(0.42, 0.04, "orange", rot=(90, 0, 0), mat="metal"),
             E([(-0.05, -0.25), (0.05, -0.25), (0.05, 0.25), (-0.05, 0.25)], 0.16, "orange", mat="metal"), T(0.1, 0.035, "orange", (0, 0.1, -0.03), rot=(90, 0, 0), arc=270, mat="metal")]
            + [B((0.035, 0.05, 0.125), "orange", (0.45 * math.cos(math.radians(a)), 0.45 * math.sin(math.radians(a)), 0), rot=(0, 0, a), mat="metal") for a in range(0, 360, 30)], 0.9, FRONT)
RB[1002] = (token([E(bolt, 0.12, "yellow", scale=[1.1, 1.1, 1])], "cyan"), 1.0, FRONT)
RB[1003] = (token([E(bolt, 0.12, "yellow", (-0.12, 0, 0), scale=[0.8, 0.8, 1]), E(bolt, 0.12, "yellow", (0.12, 0, 0), scale=[0.8, 0.8, 1])], "navy"), 1.0, FRONT)
RB[1004] = (token(clockface("orange", "white", "black"), "orange", "white"), 1.0, FRONT)
RB[1005] = (token([B((0.22, 0.45, 0.1), "lime", rnd=0.03, mat="glossy"), B((0.1, 0.06, 0.1), "lime", (0, 0.26, 0))], "darkgrey"), 1.0, FRONT)
RB[1006] = (gem("red", "emerald") + [T(0.32, 0.03, "gold", mat="metal")], 1.0, None)
RB[1007] = (gem("blue", "emerald") + [T(0.32, 0.03, "silver", mat="metal")], 1.0, None)
RB[1008] = (gem("green", "emerald") + [T(0.32, 0.03, "gold", mat="metal")], 1.0, None)
RB[1009] = (token([p | {"scale": [0.6, 0.6, 0.6]} for p in magnet("red", "white")], "sky"), 1.0, FRONT)
RB[1010] = ([B((0.75, 0.75, 0.75), "violet", rnd=0.06, mat="glossy"), B((0.77, 0.77, 0.14), "gold", mat="metal"), B((0.14, 0.77, 0.77), "gold", mat="metal"),
             E([(-0.08, 0.2), (0.08, 0.2), (0.08, -0.05), (-0.08, -0.05)], 0.02, "white", (0, 0.05, -0.39)), S(0.05, "white", (0, -0.15, -0.38))], 1.0, None)
RB[1011] = (token([p | {"scale": [0.5, 0.5, 0.5], "at": [c * 0.5 for c in p.get("at", [0, 0, 0])]} for p in gift("magenta", "gold")], "pink"), 1.0, FRONT)
RB[1012] = (token([p | {"scale": [0.55, 0.55, 0.55], "at": [c * 0.55 for c in p.get("at", [0, 0, 0])]} for p in rocket("white", "red")], "navy"), 1.0, FRONT)
RB[1013] = (token([E(star_pts(5, 0.32, 0.14), 0.12, "gold", mat="metal")], "purple"), 1.0, FRONT)
RB[1014] = (token([E(heart_pts(0.35), 0.12, "red", mat="glossy")], "pink"), 1.0, FRONT)


def recipe_for(mid, prefab, kind):
    """(parts, size, view) of a model row, or None for the capsule shell (built by the engine: two shells)."""
    name = prefab.split("_", 2)[2] if prefab.count("_") >= 2 else prefab
    if kind == "board":
        return RB.get(mid)
    if kind == "special":
        return RS[name]
    return R[name]
