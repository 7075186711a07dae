"""The slot-bar pose of a model from its recipe: the turn that shows the recipe's view to the board camera, the
scale that fits the model into its slot, and the offset that centres it. Points are sampled on each part's surface
the way the engine builds it, so the fit matches the built mesh within a few per cent (a test holds them together)."""
import math

CAMERA = (75.0, 0.0, 0.0)   # the board camera, looking down 15 degrees off the vertical
SLOT_FIT = 0.9              # the largest extent a model may have in its slot, world units
FILL = 0.92                 # share of the slot the model's picture takes
DEFAULT_VIEW = (28.0, 35.0)


def rx(a):
    c, s = math.cos(a), math.sin(a)
    return [[1, 0, 0], [0, c, -s], [0, s, c]]


def ry(a):
    c, s = math.cos(a), math.sin(a)
    return [[c, 0, s], [0, 1, 0], [-s, 0, c]]


def rz(a):
    c, s = math.cos(a), math.sin(a)
    return [[c, -s, 0], [s, c, 0], [0, 0, 1]]


def mul(a, b):
    return [[sum(a[i][k] * b[k][j] for k in range(3)) for j in range(3)] for i in range(3)]


def tr(a):
    return [[a[j][i] for j in range(3)] for i in range(3)]


def app(m, v):
    return [sum(m[i][k] * v[k] for k in range(3)) for i in range(3)]


def euler(e):
    """Degrees applied Z, then X, then Y, as the engine does."""
    x, y, z = (math.radians(t) for t in e)
    return mul(ry(y), mul(rx(x), rz(z)))


def to_euler(m):
    x = math.asin(max(-1.0, min(1.0, -m[1][2])))
    y = math.atan2(m[0][2], m[2][2])
    z = math.atan2(m[1][0], m[1][1])
    return [math.degrees(t) % 360 for t in (x, y, z)]


def slot_rotation(view):
    return mul(euler(CAMERA), tr(euler((view[0], -view[1], 0))))


def samples(p):
    k = p["kind"]
    pts = []
    ring = [(math.cos(math.tau * i / 16), math.sin(math.tau * i / 16)) for i in range(16)]
    if k == "sphere":
        r = p.get("r", 0.5)
        for i in range(9):
            th = math.pi * i / 8
            for c, s in ring:
                pts.append((r * math.sin(th) * c, r * math.cos(th), r * math.sin(th) * s))
    elif k == "box":
        sx, sy, sz = p.get("size", [1, 1, 1])
        pts = [(x * sx / 2, y * sy / 2, z * sz / 2) for x in (-1, 1) for y in (-1, 1) for z in (-1, 1)]
    elif k in ("cyl", "lathe"):
        prof = p["pts"] if k == "lathe" else [[p.get("r", 0.5), -p.get("h", 1) / 2], [p.get("top", p.get("r", 0.5)), p.get("h", 1) / 2]]
        for r, y in prof:
            pts += [(r * c, y, r * s) for c, s in ring]
    elif k == "torus":
        R, r, arc = p.get("R", 0.4), p.get("r", 0.1), p.get("arc", 360)
        for i in range(25):
            u = math.radians(arc * i / 24)
            for c, s in ring[::2]:
                d = R + r * c
                pts.append((d * math.cos(u), r * s, d * math.sin(u)))
    elif k == "extrude":
        h = p.get("depth", 0.2) / 2
        pts = [(x, y, z) for x, y in p["pts"] for z in (-h, h)]
    elif k == "sweep":
        r = max(p.get("r", 0.05), p.get("r2", 0) or 0)
        for x, y, z in p["path"]:
            pts += [(x + dx * r, y + dy * r, z + dz * r) for dx, dy, dz in ((1, 0, 0), (-1, 0, 0), (0, 1, 0), (0, -1, 0), (0, 0, 1), (0, 0, -1))]
    sc = p.get("scale", [1, 1, 1])
    rot = euler(p.get("rot", [0, 0, 0]))
    at = p.get("at", [0, 0, 0])
    out = []
    for v in pts:
        w = app(rot, [v[0] * sc[0], v[1] * sc[1], v[2] * sc[2]])
        out.append([w[0] + at[0], w[1] + at[1], w[2] + at[2]])
    return out


def pose(parts, size, view):
    pts = [q for p in parts for q in samples(p)]
    lo = [min(q[i] for q in pts) for i in range(3)]
    hi = [max(q[i] for q in pts) for i in range(3)]
    ext = max(hi[i] - lo[i] for i in range(3))
    centre = [(lo[i] + hi[i]) / 2 for i in range(3)]
    k = size / ext
    pts = [[(q[i] - centre[i]) * k for i in range(3)] for q in pts]
    rot = slot_rotation(view or DEFAULT_VIEW)
    cam_inv = tr(euler(CAMERA))
    proj = [app(cam_inv, app(rot, q)) for q in pts]
    xs = [q[0] for q in proj]
    ys = [q[1] for q in proj]
    w, h = max(xs) - min(xs), max(ys) - min(ys)
    scale = min(SLOT_FIT * FILL / max(w, h), SLOT_FIT / size)
    cx, cy = (max(xs) + min(xs)) / 2 * scale, (max(ys) + min(ys)) / 2 * scale
    off = app(euler(CAMERA), [-cx, -cy, 0])
    angle = to_euler(rot)
    return {
        "UIScale": max(1, round(scale * 100)),
        "UIAngle": ",".join(f"{round(a, 1):g}" for a in angle),
        "UIPosition": ",".join(f"{round(o * 100):g}" for o in off),
    }
