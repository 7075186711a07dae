"""Parts and templates the model recipes are made of. Y is up, the front of a model faces -Z (towards the viewer).

Each helper returns one part as the engine reads it (kinds: sphere, box, cyl, lathe, torus, extrude, sweep).
Templates return lists of parts; models.py picks a template per model name with its colours and numbers.
"""
import math

PAL = {
    "red": "#E53935", "darkred": "#A31515", "orange": "#FB8C00", "yellow": "#FDD835", "gold": "#FFC107",
    "cream": "#FFF3D6", "white": "#F5F5F5", "black": "#262626", "grey": "#9E9E9E", "darkgrey": "#555B61",
    "silver": "#C9D1D8", "brown": "#8D5A2B", "darkbrown": "#5D3A1A", "tan": "#D7A86E", "wood": "#B9834A",
    "green": "#43A047", "darkgreen": "#2E6B30", "lime": "#9CCC3C", "teal": "#26A69A", "cyan": "#26C6DA",
    "sky": "#81D4FA", "blue": "#1E88E5", "navy": "#283593", "purple": "#8E24AA", "violet": "#B388FF",
    "pink": "#F48FB1", "magenta": "#D81B60", "skin": "#F6C9A0", "beige": "#E8D5B0", "glass": "#BFE8FF",
    "mint": "#A5E8C8", "peach": "#FFB07A", "olive": "#7A8B2E", "coral": "#FF7F6A", "lavender": "#C7B6F0",
}


def col(c):
    return PAL.get(c, c)


def part(kind, color, mat="matte", at=None, rot=None, scale=None, **args):
    p = {"kind": kind}
    p.update({k: v for k, v in args.items() if v is not None})
    if at and any(at):
        p["at"] = [round(x, 4) for x in at]
    if rot and any(rot):
        p["rot"] = [round(x, 3) for x in rot]
    if scale is not None and scale != [1, 1, 1]:
        p["scale"] = [round(x, 4) for x in scale] if isinstance(scale, (list, tuple)) else [scale] * 3
    p["color"] = col(color)
    if mat != "matte":
        p["mat"] = mat
    return p


def S(r, c, at=(0, 0, 0), scale=None, mat="matte", seg=None):
    return part("sphere", c, mat, at, None, scale, r=r, seg=seg)


def B(size, c, at=(0, 0, 0), rot=None, rnd=0.0, mat="matte"):
    return part("box", c, mat, at, rot, None, size=list(size), round=rnd if rnd else None)


def C(r, h, c, at=(0, 0, 0), rot=None, top=None, mat="matte", seg=None):
    return part("cyl", c, mat, at, rot, None, r=r, h=h, top=top, seg=seg)


def L(pts, c, at=(0, 0, 0), rot=None, mat="matte", seg=None, scale=None):
    return part("lathe", c, mat, at, rot, scale, pts=[[round(a, 4), round(b, 4)] for a, b in pts], seg=seg)


def T(R, r, c, at=(0, 0, 0), rot=None, arc=None, mat="matte", scale=None):
    return part("torus", c, mat, at, rot, scale, R=R, r=r, arc=arc)


def E(pts, depth, c, at=(0, 0, 0), rot=None, mat="matte", scale=None):
    return part("extrude", c, mat, at, rot, scale, pts=[[round(a, 4), round(b, 4)] for a, b in pts], depth=depth)


def W(path, r, c, closed=False, r2=None, mat="matte", at=(0, 0, 0), rot=None):
    return part("sweep", c, mat, at, rot, None, path=[[round(x, 4) for x in p] for p in path], r=r,
                closed=True if closed else None, r2=r2)


# ---------------------------------------------------------------- outlines
def star_pts(n=5, outer=0.5, inner=0.22):
    return [((outer if i % 2 == 0 else inner) * math.sin(math.pi * i / n),
             (outer if i % 2 == 0 else inner) * math.cos(math.pi * i / n)) for i in range(2 * n)]


def heart_pts(s=0.5):
    pts = []
    for i in range(40):
        t = math.tau * i / 40
        x = 16 * math.sin(t) ** 3
        y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
        pts.append((x / 17 * s, y / 17 * s))
    return pts


def circle_pts(r, n=20, cx=0, cy=0, a0=0, a1=360):
    return [(cx + r * math.cos(math.radians(a0 + (a1 - a0) * i / n)), cy + r * math.sin(math.radians(a0 + (a1 - a0) * i / n)))
            for i in range(n if a1 - a0 >= 360 else n + 1)]


def arc_path(R, a0, a1, n=12, y=0.0, plane="xy"):
    out = []
    for i in range(n + 1):
        a = math.radians(a0 + (a1 - a0) * i / n)
        if plane == "xy":
            out.append((R * math.cos(a), R * math.sin(a) + y, 0))
        else:
            out.append((R * math.cos(a), y, R * math.sin(a)))
    return out


def eyes(at_y, at_z, dx=0.09, r=0.045, c="black"):
    return [S(r, c, (-dx, at_y, at_z), mat="glossy"), S(r, c, (dx, at_y, at_z), mat="glossy")]
