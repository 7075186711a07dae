"""Parametrised model templates: each returns the parts of one kind of thing in the colours given."""
import math
from recipe_kit import S, B, C, L, T, E, W, star_pts, heart_pts, circle_pts, arc_path, eyes


# ---------------------------------------------------------------- fruit and round food
def fruit(c, sq=1.0, stem="brown", leaf="green", mat="glossy", dent=True):
    parts = [S(0.45, c, scale=[1, sq, 1], mat=mat)]
    top = 0.45 * sq
    if stem:
        parts.append(C(0.03, 0.22, stem, (0, top + 0.06, 0), rot=(0, 0, 10)))
    if leaf:
        parts.append(S(0.12, leaf, (0.12, top + 0.08, 0), scale=[1.3, 0.25, 0.6], mat="glossy"))
    return parts


def pear(c, stem="brown", leaf="green"):
    return [L([(0, -0.45), (0.36, -0.35), (0.4, -0.15), (0.25, 0.1), (0.16, 0.3), (0.08, 0.42), (0, 0.44)], c, mat="glossy"),
            C(0.025, 0.18, stem, (0, 0.52, 0))] + ([S(0.09, leaf, (0.09, 0.5, 0), scale=[1.4, 0.3, 0.7])] if leaf else [])


def long_fruit(c, length=1.0, width=0.28, tip="darkgreen", bend=0.0, mat="glossy"):
    # A tapered tube along a gentle arc (cucumber, carrot, eggplant, banana...).
    path = [(-length / 2 + length * i / 8, -bend * math.sin(math.pi * i / 8), 0) for i in range(9)]
    return [W(path, width, c, r2=width * 0.45, mat=mat), S(width * 0.5, tip, (path[-1][0] + 0.02, path[-1][1], 0))]


def carrot(c="orange", top="green"):
    return [C(0.2, 0.8, c, rot=(0, 0, 180), top=0.02), S(0.12, top, (0, 0.5, 0), scale=[0.6, 1.4, 0.6]),
            S(0.1, top, (0.1, 0.48, 0), scale=[0.5, 1.2, 0.5])]


def cluster(c, n=9, r=0.16, stem="brown", mat="glossy"):
    parts = []
    rows = [3, 3, 2, 1] if n <= 9 else [4, 3, 3, 2, 1]
    y = 0.3
    for k in rows:
        for i in range(k):
            parts.append(S(r, c, ((i - (k - 1) / 2) * r * 1.7, y, ((i + len(parts)) % 2) * 0.05), mat=mat))
        y -= r * 1.5
    parts.append(C(0.025, 0.2, stem, (0, 0.5, 0)))
    return parts


def cherry(c="red", stem="darkgreen"):
    return [S(0.22, c, (-0.2, -0.25, 0), mat="glossy"), S(0.22, c, (0.2, -0.22, 0), mat="glossy"),
            W([(-0.2, -0.05, 0), (-0.1, 0.25, 0), (0.02, 0.45, 0)], 0.025, stem),
            W([(0.2, -0.02, 0), (0.1, 0.25, 0), (0.02, 0.45, 0)], 0.025, stem),
            S(0.1, "green", (0.12, 0.45, 0), scale=[1.5, 0.3, 0.7])]


def ribbed(c, n=8, stem="darkgreen", sq=0.75):
    # Pumpkins and squashes: lobes round a core.
    parts = [S(0.3, c, scale=[1, sq, 1])]
    for i in range(n):
        a = math.tau * i / n
        parts.append(S(0.22, c, (0.22 * math.cos(a), 0, 0.22 * math.sin(a)), scale=[1, sq * 1.5, 1]))
    parts.append(C(0.06, 0.22, stem, (0, 0.35, 0), top=0.04))
    return parts


def bulb_veg(c, tip="tan", layers=0, neck=0.25):
    parts = [L([(0, -0.4), (0.3, -0.32), (0.42, -0.1), (0.35, 0.12), (0.12, neck + 0.05), (0.04, neck + 0.3), (0, neck + 0.32)], c, mat="glossy")]
    parts.append(S(0.06, tip, (0, -0.42, 0), scale=[1, 0.5, 1]))
    return parts


def leafy(c, inner="lime", n=6):
    parts = [S(0.3, inner)]
    for i in range(n):
        a = math.tau * i / n
        parts.append(S(0.26, c, (0.22 * math.cos(a), -0.05, 0.22 * math.sin(a)), scale=[0.6, 1.1, 1.2], mat="glossy"))
    return parts


def broccoli(head="darkgreen", stalk="lime"):
    parts = [C(0.12, 0.5, stalk, (0, -0.25, 0), top=0.16)]
    for x, y, z in [(0, 0.15, 0), (-0.2, 0.08, 0), (0.2, 0.08, 0), (0, 0.08, -0.2), (0, 0.08, 0.2), (-0.12, 0.22, -0.1), (0.12, 0.22, 0.1)]:
        parts.append(S(0.18, head, (x, y, z)))
    return parts


# ---------------------------------------------------------------- containers
def vessel(c, profile, lid=None, handle=None, spout=None, mat="glossy", label=None):
    parts = [L(profile, c, mat=mat)]
    top = profile[-1][1]
    if lid:
        r = max(p[0] for p in profile[-3:])
        parts += [C(r * 1.02, 0.08, lid, (0, top + 0.04, 0)), S(0.05, lid, (0, top + 0.1, 0))]
    if handle:
        parts.append(T(0.16, 0.035, handle, (max(p[0] for p in profile) + 0.06, (profile[0][1] + top) / 2, 0), rot=(90, 0, 0), arc=200, mat=mat))
        parts[-1]["rot"] = [90, 0, -100]
    if spout:
        parts.append(W([(-0.3, -0.05, 0), (-0.45, 0.05, 0), (-0.55, 0.2, 0)], 0.06, spout, r2=0.035))
    if label:
        r = max(p[0] for p in profile)
        parts.append(C(r * 1.01, 0.25, label, (0, (profile[0][1] + top) * 0.45, 0)))
    return parts


def cup(c, handle_c=None, h=0.7, r=0.32, flare=1.15, fill=None):
    prof = [(r * 0.85, -h / 2), (r * flare, h / 2), (r * flare * 0.92, h / 2), (r * 0.78, -h / 2 + 0.06), (0.001, -h / 2 + 0.06)]
    parts = [L(prof, c, mat="glossy")]
    parts.append(T(0.15, 0.04, handle_c or c, (r * flare + 0.02, 0, 0), rot=(90, 0, 0), arc=360, mat="glossy"))
    if fill:
        parts.append(C(r * flare * 0.9, 0.02, fill, (0, h / 2 - 0.08, 0)))
    return parts


def bottle(c, cap="white", glass=False, neck=0.12, body=0.26, h=1.0, label=None):
    prof = [(body, -h / 2), (body, h * 0.12), (neck, h * 0.32), (neck, h * 0.45)]
    parts = [L(prof, c, mat="translucent" if glass else "glossy"), C(neck * 1.15, h * 0.1, cap, (0, h * 0.5, 0))]
    if label:
        parts.append(C(body * 1.02, h * 0.3, label, (0, -h * 0.15, 0)))
    return parts


def jar(c, lid="gold", label=None, glass=True):
    parts = [L([(0.3, -0.4), (0.34, -0.3), (0.34, 0.25), (0.26, 0.35)], c, mat="translucent" if glass else "glossy"),
             C(0.28, 0.12, lid, (0, 0.4, 0), mat="metal")]
    if label:
        parts.append(C(0.345, 0.3, label, (0, -0.05, 0)))
    return parts


def bucket(c, handle="silver"):
    return [L([(0.28, -0.35), (0.38, 0.35), (0.35, 0.35), (0.26, -0.3), (0.001, -0.3)], c, mat="glossy"),
            T(0.38, 0.025, handle, (0, 0.35, 0), rot=(90, 0, 0), arc=180, mat="metal")]


def basket(c="wood", handle=None):
    parts = [L([(0.3, -0.3), (0.42, 0.15), (0.38, 0.15), (0.27, -0.25), (0.001, -0.25)], c)]
    for y in (-0.15, 0.0):
        parts.append(T(0.33 + y * 0.3 + 0.08, 0.03, "darkbrown", (0, y, 0)))
    parts.append(T(0.4, 0.035, handle or c, (0, 0.15, 0), rot=(90, 0, 0), arc=180))
    return parts


def pan(c="darkgrey", handle="black", deep=0.15, r=0.4, lid=None):
    parts = [L([(r * 0.9, -deep / 2), (r, deep / 2), (r * 0.95, deep / 2), (r * 0.85, -deep / 2 + 0.03), (0.001, -deep / 2 + 0.03)], c, mat="metal"),
             B((0.5, 0.06, 0.1), handle, (r + 0.25, deep / 2 - 0.02, 0), rnd=0.03)]
    if lid:
        parts += [L([(r, 0), (r * 0.6, 0.1), (0.001, 0.12)], lid, (0, deep / 2, 0), mat="metal"), S(0.05, handle, (0, deep / 2 + 0.14, 0))]
    return parts


def bowl(c, fill=None, r=0.45, deep=0.3):
    parts = [L([(r * 0.4, -deep / 2), (r, deep / 2), (r * 0.94, deep / 2), (r * 0.36, -deep / 2 + 0.04), (0.001, -deep / 2 + 0.04)], c, mat="glossy")]
    if fill:
        parts.append(S(r * 0.85, fill, (0, deep / 2 - 0.06, 0), scale=[1, 0.3, 1]))
    return parts


# ---------------------------------------------------------------- tools with a handle
def handle_tool(head, head_c, handle_c="wood", length=1.0):
    """A stick of a handle along Y with a head at its top; heads give the tool its outline."""
    parts = [C(0.045, length, handle_c, (0, 0, 0))]
    top = length / 2
    if head == "hammer":
        parts += [B((0.5, 0.18, 0.18), head_c, (0.05, top, 0), rnd=0.02, mat="metal"), C(0.06, 0.12, head_c, (-0.25, top, 0), rot=(0, 0, 90), mat="metal")]
    elif head == "axe":
        parts.append(E([(0, -0.12), (0.32, -0.22), (0.38, 0), (0.32, 0.22), (0, 0.12)], 0.06, head_c, (0.02, top - 0.1, 0), mat="metal"))
    elif head == "shovel":
        parts.append(E([(-0.18, 0.1), (0.18, 0.1), (0.16, -0.2), (0, -0.34), (-0.16, -0.2)], 0.04, head_c, (0, -top - 0.22, 0), mat="metal"))
    elif head == "rake":
        parts.append(B((0.6, 0.06, 0.06), head_c, (0, top, 0), mat="metal"))
        parts += [C(0.015, 0.18, head_c, (-0.27 + i * 0.09, top + 0.1, 0), mat="metal") for i in range(7)]
    elif head == "broom":
        parts.append(L([(0.08, 0.15), (0.3, -0.35), (0.001, -0.35)], head_c, (0, -top, 0)))
        parts.append(T(0.12, 0.03, "red", (0, -top + 0.05, 0)))
    elif head == "mop":
        for i in range(9):
            a = math.tau * i / 9
            parts.append(W([(0, -top, 0), (0.12 * math.cos(a), -top - 0.2, 0.12 * math.sin(a)), (0.2 * math.cos(a), -top - 0.35, 0.2 * math.sin(a))], 0.04, head_c))
    elif head == "spoon":
        parts.append(S(0.16, head_c, (0, top + 0.12, 0), scale=[1, 1.4, 0.35], mat="metal"))
    elif head == "ladle":
        parts.append(L([(0.001, -0.12), (0.2, -0.05), (0.22, 0.05), (0.001, 0.0)], head_c, (0, -top - 0.1, 0), mat="metal"))
    elif head == "fork":
        parts.append(B((0.2, 0.08, 0.04), head_c, (0, top + 0.02, 0), mat="metal"))
        parts += [B((0.03, 0.24, 0.03), head_c, (-0.08 + i * 0.053, top + 0.18, 0), mat="metal") for i in range(4)]
    elif head == "knife":
        parts.append(E([(-0.06, 0), (0.07, 0), (0.07, 0.45), (-0.06, 0.3)], 0.02, head_c, (0, top, 0), mat="metal"))
    elif head == "spatula":
        parts.append(B((0.26, 0.3, 0.03), head_c, (0, top + 0.15, 0), rnd=0.012))
    elif head == "brush":
        parts += [B((0.16, 0.1, 0.08), "silver", (0, top, 0), mat="metal"), L([(0.09, 0), (0.05, 0.25), (0.001, 0.3)], head_c, (0, top + 0.05, 0))]
    elif head == "racket":
        parts += [T(0.25, 0.03, head_c, (0, top + 0.28, 0), rot=(90, 0, 0), scale=[1, 1, 1.25]),
                  C(0.24, 0.01, "white", (0, top + 0.28, 0), rot=(90, 0, 0), mat="translucent")]
    elif head == "oar":
        parts.append(S(0.16, head_c, (0, top + 0.18, 0), scale=[1, 2.2, 0.2]))
    elif head == "torch":
        parts += [C(0.1, 0.14, "darkgrey", (0, top, 0), top=0.14), S(0.13, head_c, (0, top + 0.16, 0), scale=[1, 1.4, 1], mat="glossy")]
    elif head == "hockey":
        parts.append(B((0.34, 0.1, 0.06), head_c, (0.12, -top, 0), rnd=0.02))
    elif head == "cutter":
        parts.append(C(0.2, 0.04, head_c, (0, top + 0.22, 0), rot=(90, 0, 0), mat="metal"))
    elif head == "pick":
        parts.append(W([(-0.45, top - 0.12, 0), (-0.2, top + 0.02, 0), (0.2, top + 0.02, 0), (0.45, top - 0.12, 0)], 0.05, head_c, r2=0.02, mat="metal"))
    return parts


def stick(c, tip, length=1.0, r=0.07, kind="pencil", band=None):
    """Long thin things standing on Y: pencils, pens, candles, crayons..."""
    h = length
    if kind == "pencil":
        parts = [C(r, h * 0.8, c, (0, -h * 0.1, 0), seg=6), C(r, h * 0.16, "tan", (0, h * 0.38, 0), top=0.001, seg=6),
                 C(r * 0.35, h * 0.05, tip, (0, h * 0.47, 0), top=0.001), C(r, h * 0.08, "pink", (0, -h * 0.54, 0))]
    elif kind == "crayon":
        parts = [C(r, h * 0.8, c, (0, -h * 0.1, 0)), C(r, h * 0.15, c, (0, h * 0.37, 0), top=r * 0.3), C(r * 1.03, h * 0.5, tip, (0, -h * 0.1, 0))]
    elif kind == "pen":
        parts = [C(r, h * 0.75, c, (0, 0, 0), mat="glossy"), C(r, h * 0.15, tip, (0, -h * 0.45, 0), top=0.01, mat="metal"),
                 B((0.03, h * 0.3, 0.04), tip, (r + 0.015, h * 0.2, 0), mat="metal")]
    elif kind == "candle":
        parts = [C(r, h * 0.8, c, (0, -h * 0.1, 0), mat="glossy"), C(0.01, 0.08, "black", (0, h * 0.33, 0)),
                 S(0.07, tip, (0, h * 0.42, 0), scale=[0.8, 1.6, 0.8], mat="glossy")]
    elif kind == "lipstick":
        parts = [C(r, h * 0.5, c, (0, -h * 0.25, 0), mat="metal"), C(r * 0.8, h * 0.3, tip, (0, h * 0.15, 0), mat="glossy"),
                 L([(r * 0.8, 0), (r * 0.8, 0.05), (0.001, 0.18)], tip, (0, h * 0.3, 0), mat="glossy")]
    elif kind == "flute":
        parts = [C(r, h, c, (0, 0, 0), rot=(0, 0, 90), mat="metal")] + [S(r * 0.4, tip, (-0.3 + i * 0.12, r * 0.9, 0)) for i in range(6)]
    elif kind == "chalk":
        parts = [C(r, h, c, (0, 0, 0)), B((r * 2.1, h * 0.3, r * 2.1), tip, (0, 0, 0))]
    else:
        parts = [C(r, h, c), S(r * 1.3, tip, (0, h / 2, 0))]
    if band:
        parts.append(C(r * 1.05, h * 0.06, band, (0, h * 0.25, 0), mat="metal"))
    return parts


# ---------------------------------------------------------------- balls
def ball(c, band=None, kind="plain", mat="glossy"):
    parts = [S(0.45, c, mat=mat, seg=20)]
    if kind == "band" and band:
        parts.append(T(0.45, 0.03, band, rot=(90, 0, 0)))
    elif kind == "seams" and band:
        parts += [T(0.45, 0.02, band, rot=(90, 0, 0)), T(0.45, 0.02, band), T(0.45, 0.02, band, rot=(0, 0, 90))]
    elif kind == "baseball" and band:
        parts += [T(0.3, 0.02, band, (0.2, 0, 0), rot=(0, 0, 90), scale=[1, 1, 1.3]), T(0.3, 0.02, band, (-0.2, 0, 0), rot=(0, 0, 90), scale=[1, 1, 1.3])]
    elif kind == "beach" and band:
        for i, cc in enumerate(band):
            parts.append(S(0.455, cc, scale=[0.35, 1, 1], mat=mat))
            parts[-1]["rot"] = [0, 60 * i, 0]
    elif kind == "eight" and band:
        parts += [S(0.2, "white", (0, 0, -0.36), scale=[1, 1, 0.4]), S(0.08, band, (0, 0, -0.45), scale=[1, 1, 0.3])]
    return parts


def rugby(c="brown", lace="white"):
    return [S(0.45, c, scale=[0.62, 0.62, 1], mat="glossy"), B((0.04, 0.03, 0.3), lace, (0, 0.28, 0))] + \
        [B((0.12, 0.03, 0.025), lace, (0, 0.28, -0.12 + i * 0.08)) for i in range(4)]


# ---------------------------------------------------------------- boxy things
def slab(c, size=(0.8, 0.5, 0.6), rnd=0.05, details=(), mat="matte"):
    return [B(size, c, rnd=rnd, mat=mat)] + list(details)


def book(c, pages="cream", thick=0.22):
    return [B((0.62, 0.82, thick), c, rnd=0.02), B((0.56, 0.78, thick * 0.8), pages, (0.04, 0, 0)),
            B((0.05, 0.82, thick * 1.02), c, (-0.31, 0, 0), rnd=0.02), B((0.3, 0.1, 0.01), "gold", (0.04, 0.2, -thick / 2 - 0.005))]


def gift(c, ribbon="gold", size=(0.7, 0.6, 0.7)):
    w, h, d = size
    return [B(size, c, rnd=0.03), B((w * 1.02, h * 1.02, 0.12), ribbon, mat="glossy"), B((0.12, h * 1.02, d * 1.02), ribbon, mat="glossy"),
            T(0.1, 0.04, ribbon, (-0.1, h / 2 + 0.06, 0), rot=(90, 0, 30)), T(0.1, 0.04, ribbon, (0.1, h / 2 + 0.06, 0), rot=(90, 0, -30))]


def device(c, screen="navy", size=(0.8, 0.55, 0.12), buttons=None, stand=None):
    w, h, d = size
    parts = [B(size, c, rnd=0.03, mat="glossy"), B((w * 0.85, h * 0.75, 0.02), screen, (0, h * 0.05, -d / 2), mat="glossy")]
    if buttons:
        parts += [C(0.04, 0.03, buttons, (-w * 0.3 + i * w * 0.2, -h * 0.4, -d / 2), rot=(90, 0, 0)) for i in range(4)]
    if stand:
        parts += [C(0.04, 0.3, stand, (0, -h / 2 - 0.12, 0)), C(0.2, 0.04, stand, (0, -h / 2 - 0.28, 0))]
    return parts


def laptop(c="silver", screen="navy"):
    return [B((0.9, 0.05, 0.6), c, rnd=0.02, mat="metal"), B((0.8, 0.01, 0.35), "darkgrey", (0, 0.03, -0.05)),
            B((0.9, 0.58, 0.04), c, (0, 0.3, 0.3), rot=(-12, 0, 0), rnd=0.02, mat="metal"), B((0.8, 0.48, 0.01), screen, (0, 0.31, 0.27), rot=(-12, 0, 0), mat="glossy")]


def case(c, handle="black", size=(0.8, 0.55, 0.22), clasp="gold"):
    w, h, d = size
    return [B(size, c, rnd=0.05), T(0.12, 0.03, handle, (0, h / 2 + 0.02, 0), rot=(90, 0, 0), arc=180),
            B((0.08, 0.06, 0.02), clasp, (-w * 0.25, h * 0.3, -d / 2), mat="metal"), B((0.08, 0.06, 0.02), clasp, (w * 0.25, h * 0.3, -d / 2), mat="metal")]


def grid_box(c, dot, n=3, size=0.7, rnd=0.08, mat="glossy"):
    parts = [B((size,) * 3, c, rnd=rnd, mat=mat)]
    pips = {1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)], 4: [(-1, -1), (1, 1), (-1, 1), (1, -1)],
            5: [(-1, -1), (1, 1), (-1, 1), (1, -1), (0, 0)], 6: [(-1, -1), (1, 1), (-1, 1), (1, -1), (-1, 0), (1, 0)]}
    for x, y in pips[n]:
        parts.append(S(0.06, dot, (x * size * 0.25, y * size * 0.25, -size / 2), scale=[1, 1, 0.4]))
    for x, y in pips[min(6, n + 1)]:
        parts.append(S(0.06, dot, (x * size * 0.25, size / 2, y * size * 0.25), scale=[1, 0.4, 1]))
    return parts


# ---------------------------------------------------------------- animals
def animal(body, head=None, ears="round", belly=None, nose="black", tail=None, beak=None, eye="black", long=1.0, legs=None, extra=()):
    """A sitting animal facing the viewer: body, head with eyes, ears of a kind, optional beak, tail and legs."""
    head = head or body
    parts = [S(0.36, body, (0, -0.15, 0.05), scale=[1, 0.95, long]), S(0.27, head, (0, 0.3, -0.12))]
    if belly:
        parts.append(S(0.25, belly, (0, -0.15, -0.17), scale=[1, 1.1, 0.5]))
    parts += eyes(0.36, -0.36, dx=0.1, r=0.045, c=eye)
    if ears == "round":
        parts += [S(0.1, head, (-0.18, 0.53, -0.1), scale=[1, 1, 0.5]), S(0.1, head, (0.18, 0.53, -0.1), scale=[1, 1, 0.5])]
    elif ears == "pointy":
        parts += [C(0.09, 0.2, head, (-0.15, 0.58, -0.1), rot=(0, 0, 15), top=0.005), C(0.09, 0.2, head, (0.15, 0.58, -0.1), rot=(0, 0, -15), top=0.005)]
    elif ears == "long":
        parts += [S(0.08, head, (-0.1, 0.7, -0.08), scale=[0.8, 3, 0.5]), S(0.08, head, (0.1, 0.7, -0.08), scale=[0.8, 3, 0.5])]
    elif ears == "floppy":
        parts += [S(0.1, head, (-0.27, 0.25, -0.08), scale=[0.6, 1.8, 0.6]), S(0.1, head, (0.27, 0.25, -0.08), scale=[0.6, 1.8, 0.6])]
    elif ears == "big":
        parts += [S(0.2, head, (-0.3, 0.35, -0.02), scale=[0.35, 1.2, 1]), S(0.2, head, (0.3, 0.35, -0.02), scale=[0.35, 1.2, 1])]
    elif ears == "horns":
        parts += [C(0.04, 0.22, "cream", (-0.12, 0.6, -0.08), rot=(0, 0, 20), top=0.01), C(0.04, 0.22, "cream", (0.12, 0.6, -0.08), rot=(0, 0, -20), top=0.01)]
    elif ears == "antlers":
        for s in (-1, 1):
            parts.append(W([(0.1 * s, 0.5, -0.1), (0.2 * s, 0.7, -0.1), (0.35 * s, 0.8, -0.1)], 0.025, "brown"))
            parts.append(W([(0.2 * s, 0.68, -0.1), (0.17 * s, 0.85, -0.1)], 0.02, "brown"))
    elif ears == "mane":
        parts.insert(1, S(0.38, "orange" if head != "orange" else "darkbrown", (0, 0.3, -0.05), scale=[1, 1, 0.7]))
    if beak:
        parts.append(C(0.07, 0.16, beak, (0, 0.28, -0.43), rot=(-90, 0, 0), top=0.005))
    elif nose:
        parts.append(S(0.05, nose, (0, 0.28, -0.38), mat="glossy"))
    if tail:
        parts.append(W([(0, -0.3, 0.35), (0, -0.15, 0.5), (0, 0.05, 0.55)], 0.05, tail, r2=0.03))
    if legs:
        parts += [C(0.06, 0.3, legs, (x, -0.55, z)) for x, z in ((-0.16, -0.1), (0.16, -0.1), (-0.16, 0.2), (0.16, 0.2))]
    return parts + list(extra)


def bird(body, wing=None, beak="orange", belly=None, crest=None, tail=None):
    parts = [S(0.35, body, (0, -0.1, 0), scale=[0.9, 0.9, 1.1]), S(0.22, body, (0, 0.28, -0.15)),
             C(0.06, 0.16, beak, (0, 0.26, -0.4), rot=(-90, 0, 0), top=0.005)] + eyes(0.33, -0.33, dx=0.09, r=0.035)
    parts += [S(0.15, wing or body, (-0.3, -0.08, 0.05), scale=[0.4, 1, 1.4]), S(0.15, wing or body, (0.3, -0.08, 0.05), scale=[0.4, 1, 1.4])]
    if belly:
        parts.append(S(0.22, belly, (0, -0.12, -0.2), scale=[1, 1.2, 0.5]))
    if crest:
        parts.append(C(0.05, 0.2, crest, (0, 0.52, -0.12), top=0.005))
    if tail:
        parts.append(S(0.14, tail, (0, -0.05, 0.42), scale=[0.8, 0.4, 1.6]))
    return parts


def fish(c, fin=None, stripe=None):
    parts = [S(0.35, c, scale=[1.4, 0.9, 0.5], mat="glossy"), E([(0, 0), (0.3, 0.25), (0.3, -0.25)], 0.06, fin or c, (0.42, 0, 0)),
             S(0.05, "black", (-0.32, 0.08, -0.13), mat="glossy"), S(0.05, "black", (-0.32, 0.08, 0.13), mat="glossy")]
    if stripe:
        parts.append(S(0.3, stripe, (0.05, 0, 0), scale=[0.25, 0.95, 0.55]))
    return parts


def bug(body, spots=None, head="black", wings=None, legs="black", stripes=None):
    parts = [S(0.4, body, scale=[1, 0.6, 1.2], mat="glossy"), S(0.2, head, (0, 0, -0.5))] + eyes(0.08, -0.66, dx=0.08, r=0.04, c="white")
    if spots:
        parts += [S(0.08, spots, (x, 0.22, z), scale=[1, 0.4, 1]) for x, z in ((-0.2, -0.15), (0.2, -0.15), (-0.18, 0.2), (0.18, 0.2), (0, 0.05))]
    if stripes:
        parts += [S(0.41, stripes, (0, 0, z), scale=[1, 0.62, 0.15]) for z in (-0.15, 0.15)]
    if wings:
        parts += [S(0.25, wings, (-0.25, 0.28, 0.1), scale=[1, 0.2, 1.4], mat="translucent"), S(0.25, wings, (0.25, 0.28, 0.1), scale=[1, 0.2, 1.4], mat="translucent")]
    for s in (-1, 1):
        for z in (-0.25, 0, 0.25):
            parts.append(W([(0.3 * s, -0.05, z), (0.5 * s, -0.2, z - 0.05)], 0.02, legs))
    parts += [W([(-0.06, 0.1, -0.6), (-0.15, 0.35, -0.75)], 0.015, "black"), W([(0.06, 0.1, -0.6), (0.15, 0.35, -0.75)], 0.015, "black")]
    return parts


# ---------------------------------------------------------------- vehicles
def vehicle(c, kind="car", window="sky", wheel="black", accent="white"):
    parts = []
    if kind == "car":
        parts += [B((1.0, 0.3, 0.55), c, (0, -0.05, 0), rnd=0.08, mat="glossy"), B((0.55, 0.25, 0.5), c, (-0.05, 0.22, 0), rnd=0.08, mat="glossy"),
                  B((0.45, 0.18, 0.52), window, (-0.05, 0.23, 0), rnd=0.05, mat="glossy")]
    elif kind == "bus":
        parts += [B((1.1, 0.55, 0.55), c, (0, 0.1, 0), rnd=0.08, mat="glossy")] + [B((0.18, 0.18, 0.56), window, (-0.4 + i * 0.24, 0.2, 0), mat="glossy") for i in range(4)]
    elif kind == "truck":
        parts += [B((0.35, 0.45, 0.55), c, (-0.38, 0.05, 0), rnd=0.06, mat="glossy"), B((0.3, 0.15, 0.56), window, (-0.4, 0.15, 0), mat="glossy"),
                  B((0.7, 0.5, 0.58), accent, (0.2, 0.1, 0), rnd=0.03)]
    elif kind == "train":
        parts += [C(0.24, 0.7, c, (0.1, 0.05, 0), rot=(0, 0, 90), mat="glossy"), B((0.35, 0.55, 0.5), accent, (-0.35, 0.15, 0), rnd=0.04),
                  C(0.08, 0.25, "black", (0.3, 0.38, 0), top=0.11), B((0.2, 0.15, 0.52), window, (-0.35, 0.27, 0))]
    elif kind == "tractor":
        parts += [B((0.7, 0.3, 0.45), c, (0.05, 0, 0), rnd=0.05, mat="glossy"), B((0.3, 0.35, 0.4), c, (-0.2, 0.3, 0), rnd=0.03),
                  B((0.25, 0.22, 0.42), window, (-0.2, 0.33, 0)), C(0.04, 0.25, "darkgrey", (0.25, 0.28, 0))]
        parts += [C(0.28, 0.16, wheel, (-0.25, -0.15, z), rot=(90, 0, 0)) for z in (-0.3, 0.3)]
        parts += [C(0.16, 0.12, wheel, (0.3, -0.25, z), rot=(90, 0, 0)) for z in (-0.28, 0.28)]
        return parts
    for x in (-0.32, 0.32):
        for z in (-0.28, 0.28):
            parts += [C(0.15, 0.1, wheel, (x, -0.22, z), rot=(90, 0, 0)), C(0.07, 0.11, "silver", (x, -0.22, z), rot=(90, 0, 0), mat="metal")]
    return parts


def boat(hull, sail=None, deck="wood", mast="wood"):
    parts = [S(0.5, hull, (0, -0.1, 0), scale=[1, 0.3, 0.35], mat="glossy"), B((0.8, 0.04, 0.22), deck, (0, -0.02, 0))]
    if sail:
        parts += [C(0.02, 0.8, mast, (0, 0.38, 0)), E([(0, 0), (0.4, 0), (0, 0.65)], 0.02, sail, (0.02, 0.05, 0))]
    return parts


def plane(c, wing="white", window="sky"):
    return [C(0.14, 1.0, c, rot=(0, 0, 90), mat="glossy"), S(0.14, c, (-0.5, 0, 0), mat="glossy"), C(0.14, 0.25, c, (0.6, 0, 0), rot=(0, 0, -90), top=0.03),
            B((0.3, 0.04, 1.1), wing, (0, 0, 0), rnd=0.02), B((0.15, 0.3, 0.04), wing, (0.55, 0.18, 0)), B((0.12, 0.03, 0.4), wing, (0.58, 0.02, 0))] + \
        [S(0.04, window, (-0.35 + i * 0.12, 0.06, -0.125)) for i in range(5)]


def rocket(c, fin="red", window="sky"):
    return [L([(0.001, -0.5), (0.2, -0.45), (0.22, 0.1), (0.15, 0.35), (0.001, 0.55)], c, mat="glossy"),
            C(0.08, 0.04, window, (0, 0.1, -0.2), rot=(90, 0, 0), mat="glossy")] + \
        [E([(0, 0), (0.2, -0.15), (0.2, -0.05), (0, 0.2)], 0.04, fin, (0.2, -0.35, 0), rot=(0, a, 0)) for a in (0, 120, 240)]


# ---------------------------------------------------------------- plants
def flower(petal, center="yellow", n=6, stem="green", cup=False, size=0.22):
    parts = [W([(0, -0.55, 0), (0.05, -0.2, 0), (0, 0.2, 0)], 0.03, stem), S(0.1, "green", (0.08, -0.25, 0), scale=[1.6, 0.3, 0.8])]
    if cup:
        parts += [S(size, petal, (0, 0.32, 0), scale=[1, 1.3, 1], mat="glossy")] + \
            [S(size * 0.7, petal, (size * 0.5 * math.cos(a), 0.4, size * 0.5 * math.sin(a)), scale=[0.7, 1.4, 0.7]) for a in (0, 2.1, 4.2)]
        return parts
    parts.append(S(size * 0.55, center, (0, 0.25, -0.02), scale=[1, 1, 0.5]))
    for i in range(n):
        a = math.tau * i / n
        parts.append(S(size * 0.6, petal, (size * math.cos(a), 0.25 + size * math.sin(a), 0.02), scale=[1, 1, 0.3]))
    return parts


def potted(plant, pot="coral", kind="bush"):
    parts = [L([(0.22, -0.45), (0.3, -0.05), (0.33, -0.05), (0.33, 0.02), (0.001, 0.02)], pot)]
    if kind == "bush":
        parts += [S(0.25, plant, (x, 0.25 + y, z)) for x, y, z in ((0, 0.15, 0), (-0.15, 0, 0), (0.15, 0, 0.05), (0, 0.02, -0.15))]
    elif kind == "cactus":
        parts += [C(0.13, 0.6, plant, (0, 0.32, 0)), S(0.13, plant, (0, 0.62, 0)), W([(0.12, 0.3, 0), (0.28, 0.3, 0), (0.28, 0.5, 0)], 0.07, plant),
                  S(0.05, "pink", (0, 0.76, 0))]
    elif kind == "bonsai":
        parts += [W([(0, 0, 0), (0.08, 0.2, 0), (-0.05, 0.35, 0)], 0.05, "brown"), S(0.22, plant, (-0.05, 0.45, 0), scale=[1.4, 0.6, 1]),
                  S(0.15, plant, (0.18, 0.3, 0), scale=[1.4, 0.6, 1])]
    elif kind == "fern":
        for a in range(0, 360, 60):
            r = math.radians(a)
            parts.append(W([(0, 0.02, 0), (0.2 * math.cos(r), 0.35, 0.2 * math.sin(r)), (0.38 * math.cos(r), 0.3, 0.38 * math.sin(r))], 0.05, plant, r2=0.01))
    elif kind == "leaves":
        for a in range(0, 360, 72):
            r = math.radians(a)
            parts.append(S(0.14, plant, (0.12 * math.cos(r), 0.3, 0.12 * math.sin(r)), scale=[0.6, 2.2, 0.3]))
    return parts


def tree(leaf="green", trunk="brown", kind="round"):
    parts = [C(0.09, 0.45, trunk, (0, -0.32, 0))]
    if kind == "round":
        parts += [S(0.3, leaf, (0, 0.15, 0)), S(0.22, leaf, (-0.2, 0.0, 0)), S(0.22, leaf, (0.2, 0.02, 0))]
    else:
        parts += [C(0.4, 0.4, leaf, (0, -0.02, 0), top=0.15), C(0.32, 0.35, leaf, (0, 0.22, 0), top=0.08), C(0.22, 0.3, leaf, (0, 0.42, 0), top=0.001)]
    return parts


def mushroom(cap="red", stem="cream", dots="white"):
    parts = [C(0.14, 0.45, stem, (0, -0.22, 0), top=0.12), L([(0.45, 0), (0.42, 0.12), (0.3, 0.28), (0.001, 0.35)], cap, mat="glossy"),
             C(0.45, 0.02, "beige", (0, 0.0, 0))]
    if dots:
        parts += [S(0.06, dots, (0.25 * math.cos(a), 0.2, 0.25 * math.sin(a)), scale=[1, 0.5, 1]) for a in (0.5, 2.2, 3.9, 5.3)]
    return parts


# ---------------------------------------------------------------- flat cut-outs
def cutout(pts, c, depth=0.22, rim=None, mat="glossy", inner=None):
    parts = [E(pts, depth, c, mat=mat)]
    if inner:
        parts.append(E(inner[0], depth + 0.02, inner[1], mat=mat))
    return parts


def star(c="gold", depth=0.22):
    return [E(star_pts(), depth, c, mat="glossy")]


def heart(c="red"):
    return [E(heart_pts(0.55), 0.25, c, mat="glossy")]


def moon(c="yellow"):
    outer = circle_pts(0.45, 24, a0=60, a1=300)
    inner = [(0.18 + 0.36 * math.cos(math.radians(a)), 0.36 * math.sin(math.radians(a))) for a in range(250, 110, -10)]
    return [E(outer + inner, 0.22, c, mat="glossy")]


def cloud(c="white"):
    return [S(0.3, c, (0, 0.05, 0)), S(0.22, c, (-0.3, -0.05, 0)), S(0.22, c, (0.3, -0.05, 0)), S(0.18, c, (0.15, 0.2, 0))]


def leaf(c="green", vein="darkgreen"):
    pts = [(0, -0.5), (0.25, -0.2), (0.3, 0.1), (0.15, 0.35), (0, 0.5), (-0.15, 0.35), (-0.3, 0.1), (-0.25, -0.2)]
    return [E(pts, 0.05, c, mat="glossy"), B((0.02, 0.9, 0.07), vein, (0, 0, 0))]


def flag(c, pole="silver", stripe=None):
    parts = [C(0.025, 1.0, pole, (-0.3, 0, 0), mat="metal"), S(0.04, "gold", (-0.3, 0.52, 0), mat="metal"),
             B((0.55, 0.36, 0.02), c, (0, 0.28, 0))]
    if stripe:
        parts.append(B((0.55, 0.12, 0.03), stripe, (0, 0.28, 0)))
    return parts


# ---------------------------------------------------------------- clothes
def shirt(c, trim=None, sleeves="short", kind="shirt"):
    body = [(-0.3, -0.45), (0.3, -0.45), (0.3, 0.2), (0.5, 0.05), (0.6, 0.2), (0.35, 0.45), (0.12, 0.45), (0, 0.35), (-0.12, 0.45),
            (-0.35, 0.45), (-0.6, 0.2), (-0.5, 0.05), (-0.3, 0.2)]
    if sleeves == "long":
        body = [(-0.3, -0.45), (0.3, -0.45), (0.3, 0.15), (0.45, -0.35), (0.6, -0.3), (0.38, 0.45), (0.12, 0.45), (0, 0.35), (-0.12, 0.45),
                (-0.38, 0.45), (-0.6, -0.3), (-0.45, -0.35), (-0.3, 0.15)]
    if kind == "jeans":
        body = [(-0.32, 0.45), (-0.36, -0.5), (-0.08, -0.5), (0, 0.05), (0.08, -0.5), (0.36, -0.5), (0.32, 0.45)]
    if kind == "apron":
        body = [(-0.32, -0.45), (0.32, -0.45), (0.3, 0.1), (0.18, 0.2), (0.15, 0.45), (-0.15, 0.45), (-0.18, 0.2), (-0.3, 0.1)]
    parts = [E(body, 0.14, c)]
    if trim:
        parts.append(B((0.6 if kind != "jeans" else 0.64, 0.06, 0.16), trim, (0, 0.4 if kind == "jeans" else -0.4, 0)))
    return parts


def sock(c, trim="white"):
    return [W([(0, 0.4, 0), (0, -0.2, 0), (0.05, -0.32, 0), (0.3, -0.35, 0)], 0.14, c), C(0.15, 0.12, trim, (0, 0.42, 0))]


def mitten(c, cuff="white", fingers=False):
    parts = [S(0.3, c, (0, 0.05, 0), scale=[1, 1.3, 0.45]), S(0.12, c, (0.28, 0.0, 0), scale=[1, 1.6, 0.9]), C(0.26, 0.16, cuff, (0, -0.38, 0))]
    if fingers:
        parts += [C(0.07, 0.25, c, (-0.18 + i * 0.12, 0.45, 0)) for i in range(4)]
    return parts


def hat(c, kind="top", band="black"):
    if kind == "top":
        return [C(0.5, 0.04, c, (0, -0.3, 0)), C(0.28, 0.65, c, (0, 0.03, 0)), C(0.285, 0.1, band, (0, -0.2, 0))]
    if kind == "cap":
        return [S(0.35, c, scale=[1, 0.7, 1]), B((0.35, 0.03, 0.3), c, (0, -0.02, -0.38), rnd=0.01), S(0.04, band, (0, 0.25, 0))]
    if kind == "witch":
        return [C(0.5, 0.04, c, (0, -0.3, 0)), C(0.28, 0.8, c, (0, 0.1, 0), top=0.01), C(0.285, 0.1, band, (0, -0.22, 0), top=0.25)]
    if kind == "cowboy":
        return [S(0.55, c, (0, -0.3, 0), scale=[1, 0.08, 0.8]), L([(0.3, -0.3), (0.28, 0.05), (0.15, 0.15), (0.001, 0.1)], c), C(0.305, 0.08, band, (0, -0.22, 0))]
    if kind == "party":
        return [C(0.3, 0.8, c, top=0.01), S(0.08, band, (0, 0.42, 0)), T(0.2, 0.03, band, (0, -0.1, 0))]
    if kind == "beret":
        return [S(0.42, c, scale=[1, 0.3, 1]), C(0.03, 0.08, c, (0, 0.14, 0))]
    if kind == "helmet":
        return [L([(0.42, -0.15), (0.42, 0.0), (0.35, 0.25), (0.001, 0.38)], c, mat="glossy"), B((0.5, 0.2, 0.05), band, (0, -0.05, -0.4), rnd=0.03)]
    return [S(0.4, c, scale=[1, 0.6, 1])]


def shoe(c, sole="white", kind="sneaker", lace="white"):
    if kind == "boot":
        return [B((0.3, 0.6, 0.35), c, (0, 0.15, 0.1), rnd=0.08), B((0.3, 0.25, 0.7), c, (0, -0.15, -0.05), rnd=0.1), B((0.32, 0.08, 0.74), sole, (0, -0.3, -0.05), rnd=0.03)]
    if kind == "sandal":
        return [B((0.32, 0.06, 0.8), sole, rnd=0.03), T(0.12, 0.03, c, (0, 0.05, -0.15), rot=(0, 0, 90), arc=180), T(0.12, 0.03, c, (0, 0.05, 0.12), rot=(0, 0, 90), arc=180)]
    if kind == "slipper":
        return [B((0.36, 0.1, 0.8), sole, rnd=0.05), S(0.2, c, (0, 0.08, -0.18), scale=[1, 0.6, 1.3]), S(0.12, "white", (0, 0.12, -0.05), scale=[1.4, 0.5, 0.8])]
    if kind == "skate":
        return [B((0.3, 0.5, 0.3), c, (0, 0.2, 0.1), rnd=0.08), B((0.3, 0.2, 0.65), c, (0, -0.05, -0.05), rnd=0.08)] + \
            [C(0.08, 0.06, sole, (0, -0.25, z), rot=(0, 0, 90)) for z in (-0.25, -0.08, 0.1, 0.25)]
    return [B((0.34, 0.3, 0.75), c, (0, 0, 0), rnd=0.12), B((0.36, 0.1, 0.8), sole, (0, -0.16, 0), rnd=0.04)] + \
        [B((0.25, 0.03, 0.03), lace, (0, 0.12 + 0.02 * i, -0.1 + i * 0.08)) for i in range(3)]


# ---------------------------------------------------------------- food stacks and sweets
def stack(layers, r=0.45, top=None):
    """Discs from the bottom up: (colour, thickness, radius factor, round)."""
    parts = []
    y = -0.3
    for c, h, f, rnd in layers:
        if rnd:
            parts.append(S(r * f, c, (0, y + h / 2, 0), scale=[1, h / (r * f * 2), 1]))
        else:
            parts.append(C(r * f, h, c, (0, y + h / 2, 0)))
        y += h
    if top:
        parts.append(S(0.08, top, (0, y + 0.06, 0), mat="glossy"))
    return parts


def ring(c, r=0.35, tube=0.13, icing=None, sprinkles=None, mat="glossy"):
    parts = [T(r, tube, c, mat=mat)]
    if icing:
        parts.append(T(r, tube * 0.9, icing, (0, tube * 0.3, 0), scale=[1, 0.7, 1], mat="glossy"))
    if sprinkles:
        parts += [B((0.06, 0.02, 0.02), sprinkles, (r * math.cos(a), tube * 0.95, r * math.sin(a)), rot=(0, a * 57, 0)) for a in range(0, 6)]
    return parts


def wrapped(c, wrap="white"):
    return [S(0.25, c, scale=[1.3, 1, 1], mat="glossy"), C(0.2, 0.25, wrap, (-0.42, 0, 0), rot=(0, 0, -90), top=0.05, mat="translucent"),
            C(0.2, 0.25, wrap, (0.42, 0, 0), rot=(0, 0, 90), top=0.05, mat="translucent")]


def cone_treat(scoop="pink", cone="tan", top=None):
    parts = [C(0.25, 0.6, cone, (0, -0.2, 0), rot=(180, 0, 0), top=0.01), S(0.27, scoop, (0, 0.18, 0), mat="glossy")]
    if top:
        parts.append(S(0.07, top, (0, 0.45, 0), mat="glossy"))
    return parts


def wedge(c, holes=None, h=0.35):
    parts = [E([(-0.45, -0.3), (0.45, -0.3), (-0.45, 0.35)], h, c, rot=(90, 0, 0))]
    if holes:
        parts += [S(0.06, holes, (-0.25, 0.1, -0.15)), S(0.05, holes, (0.0, 0.1, -0.05))]
    return parts


def slice_pizza(crust="tan", cheese="yellow", top="red"):
    return [E([(-0.4, 0.4), (0.4, 0.4), (0, -0.45)], 0.08, cheese), B((0.85, 0.1, 0.12), crust, (0, 0.42, 0), rnd=0.05)] + \
        [C(0.07, 0.1, top, (x, y, 0), rot=(90, 0, 0)) for x, y in ((0, 0.1), (-0.15, 0.25), (0.15, 0.25), (0, -0.15))]


# ---------------------------------------------------------------- shiny things
def gem(c, cut="round"):
    if cut == "round":
        return [L([(0.001, -0.45), (0.45, 0.05), (0.3, 0.3), (0.001, 0.3)], c, seg=8, mat="glossy")]
    return [L([(0.001, -0.4), (0.35, 0.0), (0.35, 0.15), (0.001, 0.4)], c, seg=6, mat="glossy")]


def crown(c="gold", jewel="red"):
    pts = [(-0.45, -0.25), (0.45, -0.25), (0.45, 0.3), (0.25, 0.05), (0.0, 0.35), (-0.25, 0.05), (-0.45, 0.3)]
    return [L([(0.4, -0.25), (0.4, 0.05), (0.38, 0.05), (0.001, 0.05)], c, mat="metal"), E(pts, 0.05, c, (0, 0.05, -0.38), mat="metal"),
            E(pts, 0.05, c, (0, 0.05, 0.38), mat="metal"), E(pts, 0.05, c, (0.38, 0.05, 0), rot=(0, 90, 0), mat="metal"),
            E(pts, 0.05, c, (-0.38, 0.05, 0), rot=(0, 90, 0), mat="metal"), S(0.07, jewel, (0, -0.05, -0.42), mat="glossy")]


def medal(c="gold", ribbon="red"):
    return [C(0.3, 0.08, c, (0, -0.15, 0), rot=(90, 0, 0), mat="metal"), C(0.22, 0.1, c, (0, -0.15, 0), rot=(90, 0, 0), mat="metal"),
            E(star_pts(5, 0.15, 0.07), 0.12, "white", (0, -0.15, 0)), E([(-0.2, 0.55), (0.0, 0.15), (0.2, 0.55), (0.08, 0.55), (0.0, 0.35), (-0.08, 0.55)], 0.03, ribbon, (0, -0.05, 0))]


def trophy(c="gold", base="darkbrown"):
    return [L([(0.001, 0.0), (0.3, 0.05), (0.32, 0.45), (0.28, 0.45), (0.1, 0.05)], c, (0, 0.0, 0), mat="metal"), C(0.05, 0.25, c, (0, -0.12, 0), mat="metal"),
            T(0.12, 0.03, c, (-0.33, 0.25, 0), rot=(90, 0, 0), mat="metal"), T(0.12, 0.03, c, (0.33, 0.25, 0), rot=(90, 0, 0), mat="metal"),
            B((0.45, 0.15, 0.35), base, (0, -0.3, 0), rnd=0.02)]


def key(c="gold"):
    return [T(0.16, 0.05, c, (-0.3, 0, 0), rot=(90, 0, 0), mat="metal"), B((0.5, 0.08, 0.06), c, (0.12, 0, 0), mat="metal"),
            B((0.06, 0.15, 0.06), c, (0.32, -0.1, 0), mat="metal"), B((0.06, 0.1, 0.06), c, (0.2, -0.08, 0), mat="metal")]


def padlock(c="gold", shackle="silver"):
    return [B((0.55, 0.45, 0.25), c, (0, -0.12, 0), rnd=0.06, mat="metal"), T(0.18, 0.05, shackle, (0, 0.12, 0), rot=(90, 0, 0), arc=180, mat="metal"),
            C(0.05, 0.03, "black", (0, -0.1, -0.13), rot=(90, 0, 0))]


def bell(c="gold", clapper="darkbrown"):
    return [L([(0.4, -0.3), (0.33, -0.2), (0.25, 0.15), (0.15, 0.3), (0.001, 0.32)], c, mat="metal"), S(0.08, clapper, (0, -0.33, 0)),
            T(0.07, 0.025, c, (0, 0.37, 0), rot=(90, 0, 0), mat="metal")]


def clockface(c, face="white", hands="black", legs=False, bells=False):
    parts = [C(0.4, 0.18, c, rot=(90, 0, 0), mat="glossy"), C(0.34, 0.19, face, rot=(90, 0, 0)),
             B((0.03, 0.22, 0.02), hands, (0, 0.09, -0.1)), B((0.16, 0.03, 0.02), hands, (0.07, 0, -0.1))]
    if bells:
        parts += [S(0.13, c, (-0.25, 0.35, 0), scale=[1, 0.6, 1], mat="metal"), S(0.13, c, (0.25, 0.35, 0), scale=[1, 0.6, 1], mat="metal")]
    if legs:
        parts += [C(0.03, 0.15, c, (-0.25, -0.42, 0), rot=(0, 0, 20)), C(0.03, 0.15, c, (0.25, -0.42, 0), rot=(0, 0, -20))]
    return parts


def lamp(shade, base="gold", kind="table"):
    if kind == "bulb":
        return [S(0.3, shade, (0, 0.12, 0), mat="translucent"), C(0.14, 0.25, base, (0, -0.25, 0), mat="metal"), W([(-0.06, 0.0, 0), (0, 0.1, 0), (0.06, 0.0, 0)], 0.015, "orange")]
    if kind == "lantern":
        return [C(0.22, 0.45, shade, mat="translucent"), C(0.26, 0.06, base, (0, 0.25, 0), mat="metal"), C(0.26, 0.06, base, (0, -0.25, 0), mat="metal"),
                T(0.12, 0.025, base, (0, 0.38, 0), rot=(90, 0, 0), arc=180, mat="metal"), S(0.08, "yellow", (0, 0, 0), mat="glossy")]
    return [C(0.35, 0.35, shade, (0, 0.25, 0), top=0.2), C(0.035, 0.5, base, (0, -0.15, 0), mat="metal"), C(0.22, 0.06, base, (0, -0.42, 0), mat="metal")]


def umbrella(c, handle="darkbrown", open_=True):
    parts = [L([(0.55, -0.05), (0.45, 0.12), (0.25, 0.25), (0.001, 0.3)], c), C(0.025, 0.9, handle, (0, -0.2, 0)),
             T(0.08, 0.025, handle, (0.08, -0.65, 0), rot=(90, 0, 0), arc=180)]
    parts[-1]["rot"] = [90, 0, 180]
    return parts


# ---------------------------------------------------------------- furniture and buildings
def chair(c, seat=None, kind="chair"):
    seat = seat or c
    legs = [C(0.04, 0.45, c, (x, -0.28, z)) for x in (-0.25, 0.25) for z in (-0.22, 0.22)]
    if kind == "stool":
        return [C(0.3, 0.08, seat, (0, 0.0, 0))] + legs
    if kind == "bench":
        return [B((1.0, 0.07, 0.35), seat, (0, 0, 0)), B((1.0, 0.2, 0.05), seat, (0, 0.25, 0.17))] + \
            [C(0.04, 0.45, c, (x, -0.25, z)) for x in (-0.42, 0.42) for z in (-0.14, 0.14)]
    if kind == "table":
        return [B((0.9, 0.07, 0.6), seat, (0, 0.1, 0), rnd=0.02)] + [B((0.07, 0.55, 0.07), c, (x, -0.2, z)) for x in (-0.38, 0.38) for z in (-0.24, 0.24)]
    if kind == "armchair":
        return [B((0.75, 0.25, 0.6), c, (0, -0.2, 0), rnd=0.08), B((0.75, 0.55, 0.15), c, (0, 0.1, 0.25), rnd=0.07),
                B((0.15, 0.35, 0.6), seat, (-0.35, -0.05, 0), rnd=0.07), B((0.15, 0.35, 0.6), seat, (0.35, -0.05, 0), rnd=0.07),
                B((0.5, 0.1, 0.45), seat, (0, -0.03, -0.05), rnd=0.05)]
    if kind == "sofa":
        return [B((1.1, 0.22, 0.5), c, (0, -0.2, 0), rnd=0.08), B((1.1, 0.4, 0.14), c, (0, 0.05, 0.2), rnd=0.06),
                B((0.14, 0.3, 0.5), c, (-0.55, -0.05, 0), rnd=0.06), B((0.14, 0.3, 0.5), c, (0.55, -0.05, 0), rnd=0.06),
                B((0.45, 0.1, 0.4), seat, (-0.22, -0.04, -0.03), rnd=0.04), B((0.45, 0.1, 0.4), seat, (0.22, -0.04, -0.03), rnd=0.04)]
    return [B((0.6, 0.07, 0.55), seat, (0, 0, 0), rnd=0.02), B((0.6, 0.5, 0.06), c, (0, 0.28, 0.25), rnd=0.02)] + legs


def house(wall, roof="red", kind="house", door="darkbrown"):
    if kind == "house":
        return [B((0.7, 0.5, 0.6), wall, (0, -0.2, 0)), E([(-0.45, 0), (0.45, 0), (0, 0.35)], 0.7, roof, (0, 0.05, 0), mat="glossy"),
                B((0.15, 0.25, 0.02), door, (0, -0.32, -0.31)), B((0.12, 0.12, 0.02), "sky", (0.2, -0.12, -0.31))]
    if kind == "castle":
        parts = [B((0.7, 0.5, 0.5), wall, (0, -0.2, 0)), B((0.18, 0.25, 0.02), door, (0, -0.33, -0.26))]
        for x in (-0.4, 0.4):
            parts += [C(0.15, 0.75, wall, (x, -0.07, 0)), C(0.18, 0.3, roof, (x, 0.45, 0), top=0.001)]
        return parts
    if kind == "lighthouse":
        return [C(0.25, 0.8, wall, (0, -0.1, 0), top=0.16), C(0.26, 0.12, roof, (0, -0.15, 0), top=0.24), C(0.26, 0.12, roof, (0, 0.1, 0), top=0.22),
                C(0.17, 0.15, "yellow", (0, 0.37, 0), mat="glossy"), C(0.2, 0.15, roof, (0, 0.52, 0), top=0.001)]
    if kind == "igloo":
        return [L([(0.5, -0.3), (0.45, 0.0), (0.3, 0.22), (0.001, 0.3)], wall), C(0.16, 0.3, wall, (0, -0.18, -0.45), rot=(90, 0, 0)),
                C(0.11, 0.31, "navy", (0, -0.2, -0.46), rot=(90, 0, 0))]
    if kind == "tent":
        return [E([(-0.5, -0.35), (0.5, -0.35), (0, 0.4)], 0.8, wall), E([(-0.15, -0.35), (0.15, -0.35), (0, 0.0)], 0.82, door)]
    if kind == "birdhouse":
        return [B((0.45, 0.5, 0.45), wall, (0, -0.05, 0)), E([(-0.32, 0), (0.32, 0), (0, 0.25)], 0.55, roof, (0, 0.2, 0)),
                C(0.08, 0.02, "black", (0, 0.0, -0.23), rot=(90, 0, 0)), C(0.02, 0.12, "wood", (0, -0.15, -0.28), rot=(90, 0, 0)), C(0.03, 0.4, "wood", (0, -0.5, 0))]
    if kind == "mailbox":
        return [B((0.35, 0.3, 0.6), wall, (0, 0.15, 0), rnd=0.04), C(0.175, 0.6, wall, (0, 0.3, 0), rot=(90, 0, 0)), C(0.04, 0.5, "wood", (0, -0.25, 0)),
                B((0.03, 0.2, 0.06), roof, (0.2, 0.35, 0.1))]
    return [B((0.6, 0.6, 0.6), wall)]


# ---------------------------------------------------------------- instruments
def string_instrument(body, neck="darkbrown", kind="guitar", scale=1.0):
    s = scale
    parts = [S(0.3 * s, body, (0, -0.2 * s, 0), scale=[1, 1, 0.3], mat="glossy")]
    if kind in ("guitar", "violin", "cello", "ukulele"):
        parts.append(S(0.22 * s, body, (0, 0.1 * s, 0), scale=[1, 1, 0.3], mat="glossy"))
    if kind == "banjo":
        parts = [C(0.3, 0.08, body, (0, -0.2, 0), rot=(90, 0, 0)), C(0.27, 0.09, "cream", (0, -0.2, 0), rot=(90, 0, 0))]
    parts += [C(0.05 * s, 0.1 * s, "black", (0, -0.1 * s, -0.08), rot=(90, 0, 0)), B((0.08, 0.75 * s, 0.05), neck, (0, 0.45 * s, 0)),
              B((0.12, 0.15 * s, 0.06), neck, (0, 0.88 * s, 0))]
    return parts


def drum(c="red", head="cream", rim="gold"):
    return [C(0.4, 0.45, c, mat="glossy"), C(0.39, 0.46, head, (0, 0.005, 0)), T(0.4, 0.03, rim, (0, 0.23, 0), mat="metal"),
            T(0.4, 0.03, rim, (0, -0.23, 0), mat="metal"), C(0.38, 0.46, c, mat="glossy"),
            C(0.02, 0.5, "wood", (-0.15, 0.45, 0), rot=(0, 0, 30)), C(0.02, 0.5, "wood", (0.15, 0.45, 0), rot=(0, 0, -30))]


def horn(c="gold", kind="trumpet"):
    if kind == "sax":
        return [W([(0, 0.5, 0), (0, 0.1, 0), (0.02, -0.3, 0), (0.15, -0.42, 0), (0.3, -0.3, 0), (0.32, -0.1, 0)], 0.06, c, mat="metal", r2=0.1),
                L([(0.1, 0), (0.18, 0.12), (0.001, 0.12)], c, (0.32, -0.08, 0), mat="metal")]
    return [C(0.05, 0.8, c, (0, 0, 0), rot=(0, 0, 90), mat="metal"), L([(0.05, 0), (0.1, 0.15), (0.22, 0.25), (0.2, 0.25)], c, (0.4, 0, 0), rot=(0, 0, -90), mat="metal"),
            B((0.3, 0.12, 0.06), c, (-0.05, -0.1, 0), rnd=0.05, mat="metal")] + [C(0.025, 0.15, "silver", (-0.1 + i * 0.08, 0.1, 0), mat="metal") for i in range(3)]


def keys_box(c="black", white="white", size=(0.9, 0.12, 0.4), black_keys=True):
    w, h, d = size
    parts = [B(size, c, rnd=0.02, mat="glossy")]
    parts += [B((w * 0.1, 0.04, d * 0.6), white, (-w * 0.42 + i * w * 0.12, h / 2, -d * 0.15)) for i in range(8)]
    if black_keys:
        parts += [B((w * 0.06, 0.06, d * 0.35), "black", (-w * 0.36 + i * w * 0.12, h / 2 + 0.02, -d * 0.02)) for i in (0, 1, 3, 4, 5)]
    return parts


# ---------------------------------------------------------------- odds and ends
def dumbbell(c="darkgrey", bar="silver"):
    return [C(0.05, 0.8, bar, rot=(0, 0, 90), mat="metal"), C(0.2, 0.14, c, (-0.35, 0, 0), rot=(0, 0, 90), mat="metal"),
            C(0.2, 0.14, c, (0.35, 0, 0), rot=(0, 0, 90), mat="metal"), C(0.16, 0.1, c, (-0.24, 0, 0), rot=(0, 0, 90), mat="metal"),
            C(0.16, 0.1, c, (0.24, 0, 0), rot=(0, 0, 90), mat="metal")]


def magnet(c="red", tips="silver"):
    return [T(0.25, 0.1, c, rot=(90, 0, 0), arc=180, mat="glossy"), C(0.1, 0.3, c, (-0.25, -0.15, 0), mat="glossy"), C(0.1, 0.3, c, (0.25, -0.15, 0), mat="glossy"),
            C(0.1, 0.12, tips, (-0.25, -0.36, 0), mat="metal"), C(0.1, 0.12, tips, (0.25, -0.36, 0), mat="metal")]


def hourglass(frame="wood", sand="gold"):
    return [C(0.3, 0.06, frame, (0, 0.45, 0)), C(0.3, 0.06, frame, (0, -0.45, 0)),
            L([(0.22, -0.42), (0.24, -0.3), (0.04, 0.0), (0.24, 0.3), (0.22, 0.42)], "glass", mat="translucent"),
            C(0.2, 0.2, sand, (0, -0.3, 0), top=0.06)] + [C(0.025, 0.9, frame, (0.26 * math.cos(a), 0, 0.26 * math.sin(a))) for a in (0.5, 2.6, 4.7)]


def balloon(c, string="white"):
    return [S(0.35, c, (0, 0.15, 0), scale=[1, 1.2, 1], mat="glossy"), C(0.05, 0.06, c, (0, -0.29, 0), top=0.02),
            W([(0, -0.32, 0), (0.05, -0.45, 0), (-0.03, -0.6, 0)], 0.012, string)]


def snowman(body="white", hat_c="black", nose="orange", scarf="red"):
    return [S(0.32, body, (0, -0.25, 0)), S(0.23, body, (0, 0.2, 0)), C(0.2, 0.03, hat_c, (0, 0.42, 0)), C(0.13, 0.2, hat_c, (0, 0.52, 0)),
            C(0.04, 0.18, nose, (0, 0.2, -0.3), rot=(-90, 0, 0), top=0.005), T(0.17, 0.05, scarf, (0, 0.02, 0))] + eyes(0.27, -0.2, dx=0.08, r=0.03)


def lollipop(c="pink", swirl="white", stick_c="white"):
    return [C(0.3, 0.12, c, (0, 0.2, 0), rot=(90, 0, 0), mat="glossy"), T(0.16, 0.03, swirl, (0, 0.2, -0.06), rot=(90, 0, 0)),
            C(0.03, 0.6, stick_c, (0, -0.3, 0))]


def scissors(c="red", blade="silver"):
    return [T(0.1, 0.035, c, (-0.12, -0.28, 0), rot=(90, 0, 0)), T(0.1, 0.035, c, (0.12, -0.28, 0), rot=(90, 0, 0)),
            E([(-0.03, 0), (0.03, 0), (0.01, 0.55), (-0.01, 0.55)], 0.03, blade, (-0.05, -0.15, 0), rot=(0, 0, -12), mat="metal"),
            E([(-0.03, 0), (0.03, 0), (0.01, 0.55), (-0.01, 0.55)], 0.03, blade, (0.05, -0.15, 0.02), rot=(0, 0, 12), mat="metal")]


def glasses(frame="black", lens="sky", kind="glasses"):
    parts = [T(0.15, 0.025, frame, (-0.2, 0, 0), rot=(90, 0, 0)), T(0.15, 0.025, frame, (0.2, 0, 0), rot=(90, 0, 0)),
             C(0.14, 0.01, lens, (-0.2, 0, 0), rot=(90, 0, 0), mat="translucent"), C(0.14, 0.01, lens, (0.2, 0, 0), rot=(90, 0, 0), mat="translucent"),
             T(0.05, 0.02, frame, (0, 0.05, 0), rot=(90, 0, 0), arc=180), B((0.03, 0.03, 0.4), frame, (-0.36, 0.03, 0.2)), B((0.03, 0.03, 0.4), frame, (0.36, 0.03, 0.2))]
    if kind == "goggles":
        parts += [B((0.8, 0.06, 0.03), frame, (0, 0, 0.02))]
        parts[2]["color"] = parts[3]["color"] = "#FFB300"
    if kind == "binoculars":
        return [C(0.14, 0.45, frame, (-0.17, 0, 0), rot=(90, 0, 0)), C(0.14, 0.45, frame, (0.17, 0, 0), rot=(90, 0, 0)),
                C(0.11, 0.02, lens, (-0.17, 0, -0.23), rot=(90, 0, 0), mat="glossy"), C(0.11, 0.02, lens, (0.17, 0, -0.23), rot=(90, 0, 0), mat="glossy"),
                B((0.2, 0.1, 0.15), frame, (0, 0, 0))]
    return parts


def headphones(c="black", pad="red"):
    return [T(0.38, 0.04, c, rot=(90, 0, 0), arc=180), C(0.15, 0.12, pad, (-0.38, -0.05, 0), rot=(0, 0, 90)), C(0.15, 0.12, pad, (0.38, -0.05, 0), rot=(0, 0, 90)),
            C(0.12, 0.13, c, (-0.38, -0.05, 0), rot=(0, 0, 90)), C(0.12, 0.13, c, (0.38, -0.05, 0), rot=(0, 0, 90))]


def robot(c="silver", eye="cyan", accent="red"):
    return [B((0.5, 0.5, 0.35), c, (0, -0.2, 0), rnd=0.05, mat="metal"), B((0.38, 0.3, 0.3), c, (0, 0.25, 0), rnd=0.06, mat="metal"),
            S(0.05, eye, (-0.08, 0.28, -0.15), mat="glossy"), S(0.05, eye, (0.08, 0.28, -0.15), mat="glossy"), C(0.015, 0.15, c, (0, 0.45, 0)),
            S(0.04, accent, (0, 0.53, 0), mat="glossy"), B((0.1, 0.35, 0.1), c, (-0.32, -0.2, 0), rnd=0.04, mat="metal"), B((0.1, 0.35, 0.1), c, (0.32, -0.2, 0), rnd=0.04, mat="metal"),
            B((0.2, 0.12, 0.02), accent, (0, -0.15, -0.18))]
