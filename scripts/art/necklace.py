"""Necklace workshop, and the gem decoration panel it shares with the earrings.

The gem decoration pictures come in layers, so paint can go between them: a pale crystal body
(gem_*_base), a white silhouette that the child paints (gem_*_mask; the paint shows only where it is
opaque), a pattern laid on top (pattern*), and the facets, shine and outline over everything
(gem_*_shine).
"""

import math
import random
import re

from style import *  # noqa: F401,F403
from sheet import save
from choices import check, count
import icons

# The necklace designs share one curve, so the slots and the pendant sit in the same places on all.
NECK_W, NECK_H = 560, 440
CURVE = ((50, 30), (280, 480), (510, 30))
SLOT_T = (0.15, 0.32, 0.68, 0.85)
PENDANT = (280, 335)

SHAPES = check("GemShapes", ["round", "heart", "drop", "brilliant", "star", "cushion"])
GEM = 300          # decoration gem: 3 world units
STONE = 64         # gem stones: 0.64 world units at scale 1
STONE_COLOURS = check("Stones", [RUBY, SAPPHIRE, EMERALD, AMETHYST, TOPAZ, AQUA, ROSE, DIAMOND])
STONE_CUTS = check("Stones", ["round", "heart", "drop", "diamond", "round", "drop", "heart", "diamond"])
PATTERNS = check("Patterns", ["star", "heart", "flower", "moon", "dots", "butterfly"])


def on_curve(t):
    (x0, y0), (x1, y1), (x2, y2) = CURVE
    u = 1 - t
    return (u * u * x0 + 2 * u * t * x1 + t * t * x2, u * u * y0 + 2 * u * t * y1 + t * t * y2)


def curve_d(dy=0):
    (x0, y0), (x1, y1), (x2, y2) = CURVE
    return f"M{x0},{y0 + dy} Q{x1},{y1 + dy} {x2},{y2 + dy}"


# ---------- gem shapes ----------

def shape_d(kind, cx, cy, r):
    """The outline of a decoration gem, a closed path within a circle of radius r."""
    if kind == "round":
        return (f"M{f(cx - r)},{f(cy)} A{f(r)},{f(r)} 0 1 1 {f(cx + r)},{f(cy)} "
                f"A{f(r)},{f(r)} 0 1 1 {f(cx - r)},{f(cy)}Z")
    if kind == "heart":
        return (f"M{f(cx)},{f(cy + r * 0.92)} C{f(cx - r * 1.25)},{f(cy + r * 0.05)} {f(cx - r * 1.05)},{f(cy - r * 1.0)} "
                f"{f(cx)},{f(cy - r * 0.5)} C{f(cx + r * 1.05)},{f(cy - r * 1.0)} {f(cx + r * 1.25)},{f(cy + r * 0.05)} "
                f"{f(cx)},{f(cy + r * 0.92)}Z")
    if kind == "drop":
        return (f"M{f(cx)},{f(cy - r)} C{f(cx + r * 0.3)},{f(cy - r * 0.55)} {f(cx + r * 0.78)},{f(cy - r * 0.05)} "
                f"{f(cx + r * 0.74)},{f(cy + r * 0.34)} A{f(r * 0.74)},{f(r * 0.62)} 0 0 1 {f(cx - r * 0.74)},{f(cy + r * 0.34)} "
                f"C{f(cx - r * 0.78)},{f(cy - r * 0.05)} {f(cx - r * 0.3)},{f(cy - r * 0.55)} {f(cx)},{f(cy - r)}Z")
    if kind == "brilliant":
        top, mid = cy - r * 0.62, cy - r * 0.12
        p = [(cx - r * 0.55, top), (cx + r * 0.55, top), (cx + r * 0.98, mid), (cx, cy + r * 0.95), (cx - r * 0.98, mid)]
        return rounded_poly_d(p, 0.12)
    if kind == "star":
        return rounded_star_path(cx, cy + r * 0.06, r * 1.0, r * 0.5, round_by=0.22)
    # cushion: a soft square
    k = r * 0.82
    c = r * 0.42
    return (f"M{f(cx - k + c)},{f(cy - k)} L{f(cx + k - c)},{f(cy - k)} Q{f(cx + k)},{f(cy - k)} {f(cx + k)},{f(cy - k + c)} "
            f"L{f(cx + k)},{f(cy + k - c)} Q{f(cx + k)},{f(cy + k)} {f(cx + k - c)},{f(cy + k)} "
            f"L{f(cx - k + c)},{f(cy + k)} Q{f(cx - k)},{f(cy + k)} {f(cx - k)},{f(cy + k - c)} "
            f"L{f(cx - k)},{f(cy - k + c)} Q{f(cx - k)},{f(cy - k)} {f(cx - k + c)},{f(cy - k)}Z")


def rounded_poly_d(p, t):
    d = []
    k = len(p)
    for i in range(k):
        a, b, c = p[i - 1], p[i], p[(i + 1) % k]
        s = (b[0] + (a[0] - b[0]) * t, b[1] + (a[1] - b[1]) * t)
        e = (b[0] + (c[0] - b[0]) * t, b[1] + (c[1] - b[1]) * t)
        d.append(("M" if i == 0 else "L") + f"{f(s[0])},{f(s[1])}")
        d.append(f"Q{f(b[0])},{f(b[1])} {f(e[0])},{f(e[1])}")
    return "".join(d) + "Z"


def scaled_d(kind, cx, cy, r, k, dy=0):
    return shape_d(kind, cx, cy + dy, r * k)


def facet_lines(kind, cx, cy, r):
    """Lines from a small table in the middle out to the rim; the shape's clip trims them."""
    table = r * 0.42
    n = 8 if kind in ("round", "cushion") else 6
    out = []
    for i in range(n):
        a = math.radians(-90 + i * 360 / n + (22.5 if n == 8 else 30))
        out.append(((cx + table * math.cos(a), cy + table * math.sin(a)), (cx + r * 1.4 * math.cos(a), cy + r * 1.4 * math.sin(a))))
    return table, out


def gem_layers(kind):
    cx = cy = GEM / 2
    r = GEM / 2 - 14

    # the crystal body the paint goes over: pale, so an unpainted gem still reads as a gem
    s = Svg(GEM, GEM)
    # no shadow of its own: the gem goes on to hang from a chain, where a shadow under it would float
    s.add(path(shape_d(kind, cx, cy, r), s.grad(mix(DIAMOND, LILAC, 0.55), 0.5, 0.18), width=0.1, sc=PLUM))
    save(f"necklace/gem_{kind}_base", s)

    s = Svg(GEM, GEM)
    s.add(path(shape_d(kind, cx, cy, r), WHITE, stroke=False))
    save(f"necklace/gem_{kind}_mask", s)

    s = Svg(GEM, GEM)
    clip = s.clip(f'<path d="{shape_d(kind, cx, cy, r)}"/>')
    inner = []
    table, rays = facet_lines(kind, cx, cy, r)
    # light top-left facets, shaded bottom-right ones
    inner.append(f'<rect x="0" y="0" width="{GEM}" height="{GEM}" fill="{s.grad2(WHITE, PLUM, vertical=False)}" '
                 f'fill-opacity="0.16"/>')
    inner.append(path(scaled_d(kind, cx, cy, r, 0.5), WHITE, stroke=False, extra='fill-opacity="0.28"'))
    for (a, b) in rays:
        inner.append(line([a, b], PLUM, 3, extra='stroke-opacity="0.28"'))
    inner.append(path(scaled_d(kind, cx, cy, r, 0.5), "none", width=3, sc=PLUM, extra='stroke-opacity="0.32"'))
    inner.append(ellipse(cx - r * 0.34, cy - r * 0.4, r * 0.26, r * 0.11, WHITE, stroke=False,
                         extra=f'fill-opacity="0.75" transform="rotate(-30 {f(cx - r * 0.34)} {f(cy - r * 0.4)})"'))
    inner.append(ellipse(cx + r * 0.38, cy + r * 0.42, r * 0.12, r * 0.05, WHITE, stroke=False,
                         extra=f'fill-opacity="0.45" transform="rotate(-30 {f(cx + r * 0.38)} {f(cy + r * 0.42)})"'))
    s.add(f'<g clip-path="{clip}">' + "".join(inner) + "</g>")
    s.add(path(shape_d(kind, cx, cy, r), "none", width=6))
    s.add(glint(cx + r * 0.42, cy - r * 0.5, r * 0.26))
    save(f"necklace/gem_{kind}_shine", s)

    # the shape button: the gem drawn small on a lilac disc
    s = Svg(122, 122)
    round_button(s, 122, lighter(AMETHYST, 0.45), lambda bx, by, br: "")
    s.add(path(shape_d(kind, 61, 58, 34), s.grad(mix(DIAMOND, LILAC, 0.3), 0.5, 0.1), width=4))
    s.add(path(scaled_d(kind, 61, 58, 34, 0.5), "none", width=2, sc=PLUM, extra='stroke-opacity="0.35"'))
    s.add(glint(61 + 14, 58 - 17, 9))
    save(f"necklace/shape_btn_{kind}", s)


def gem_mount():
    """Where the gem will sit on the panel: a soft velvet cushion with a dashed ring."""
    s = Svg(GEM + 60, GEM + 60)
    c = (GEM + 60) / 2
    s.add(shadow(c, c + 150, 150, 22, 0.18))
    s.add(ellipse(c, c + 10, 172, 168, s.grad(lighter(ROSE, 0.3), 0.3, 0.15)))
    s.add(ellipse(c, c + 10, 150, 146, "none", width=3, sc=darker(ROSE, 0.2), extra='stroke-dasharray="2 14"'))
    s.add(highlight(c - 90, c - 90, 40, 14, 0.55))
    save("necklace/gem_mount", s)


# ---------- patterns ----------

def pattern(kind):
    s = Svg(GEM, GEM)
    cx = cy = GEM / 2
    fill = f'fill-opacity="0.92"'
    if kind == "star":
        s.add(path(rounded_star_path(cx, cy + 4, 62, 28), WHITE, width=4, extra=fill))
        for a in (0, 72, 144, 216, 288):
            x, y = cx + 88 * math.cos(math.radians(a - 90)), cy + 4 + 88 * math.sin(math.radians(a - 90))
            s.add(circle(x, y, 8, GOLD_LIGHT, width=3))
    elif kind == "heart":
        s.add(path(shape_d("heart", cx, cy + 6, 58), WHITE, width=4, extra=fill))
        s.add(path(shape_d("heart", cx, cy + 8, 26), ROSE, width=3))
    elif kind == "flower":
        for i in range(6):
            a = math.radians(i * 60)
            s.add(ellipse(cx + 40 * math.cos(a), cy + 40 * math.sin(a), 30, 22, WHITE, width=4,
                          extra=f'{fill} transform="rotate({i * 60} {f(cx + 40 * math.cos(a))} {f(cy + 40 * math.sin(a))})"'))
        s.add(circle(cx, cy, 24, GOLD_LIGHT, width=4))
    elif kind == "moon":
        s.add(path(f"M{cx + 10},{cy - 64} A64,64 0 1 0 {cx + 10},{cy + 64} A50,50 0 1 1 {cx + 10},{cy - 64}Z",
                   WHITE, width=4, extra=fill))
        s.add(path(rounded_star_path(cx + 40, cy - 18, 22, 10), GOLD_LIGHT, width=3))
        s.add(path(rounded_star_path(cx + 30, cy + 38, 13, 6), WHITE, width=3))
    elif kind == "dots":
        for i in range(10):
            a = math.radians(i * 36)
            s.add(circle(cx + 72 * math.cos(a), cy + 72 * math.sin(a), 13, WHITE if i % 2 else GOLD_LIGHT, width=3))
        s.add(circle(cx, cy, 30, WHITE, width=4, extra=fill))
    else:  # butterfly
        for side in (-1, 1):
            s.add(ellipse(cx + side * 36, cy - 24, 36, 42, WHITE, width=4,
                          extra=f'{fill} transform="rotate({side * 25} {cx + side * 36} {cy - 24})"'))
            s.add(ellipse(cx + side * 30, cy + 34, 26, 30, WHITE, width=4,
                          extra=f'{fill} transform="rotate({side * -20} {cx + side * 30} {cy + 34})"'))
            s.add(circle(cx + side * 38, cy - 26, 10, ROSE, width=2))
        s.add(rrect(cx - 8, cy - 52, 16, 104, 8, GOLD_LIGHT, width=3))
    save(f"necklace/pattern_{kind}", s)

    b = Svg(122, 122)
    round_button(b, 122, lighter(SKY, 0.2), lambda bx, by, br: "")
    b.add(f'<g transform="translate(61 58) scale(0.5) translate({-cx} {-cy})">' + "".join(s.body) + "</g>")
    b.defs.extend(s.defs)
    save(f"necklace/pattern_btn_{kind}", b)


# ---------- colour picking ----------

def colour_art():
    # the swatch blob is white: each button tints it with its own colour
    s = Svg(96, 96)
    s.add(path("M48,10 C70,8 88,26 86,48 C88,70 70,88 48,86 C26,88 8,70 10,48 C8,26 26,8 48,10Z", WHITE, width=5))
    save("necklace/swatch", s)
    s = Svg(96, 96)
    s.add(highlight(34, 32, 12, 6, 0.8))
    s.add(glint(66, 30, 9, 0.9))
    save("necklace/swatch_shine", s)
    s = Svg(122, 122)
    s.add(circle(61, 67, 52, darker(CREAM, 0.3)))
    s.add(circle(61, 61, 52, s.grad(CREAM, 0.4, 0.1)))
    save("necklace/swatch_well", s)
    # the preview: a paint pot whose paint takes the chosen colour
    s = Svg(160, 160)
    s.add(shadow(80, 146, 60, 9, 0.18))
    s.add(path("M22,62 L32,132 Q80,150 128,132 L138,62Z", s.grad(SILVER_LIGHT, 0.3, 0.2)))
    s.add(ellipse(80, 62, 58, 18, s.grad(SILVER_DARK, 0.1, 0.2)))
    s.add(highlight(42, 96, 6, 22, 0.6, rotate=-8))
    save("necklace/paint_pot", s)
    s = Svg(160, 160)
    s.add(path("M28,62 Q80,84 132,62 Q128,44 80,46 Q32,44 28,62Z", WHITE, width=3))
    s.add(path("M96,70 Q104,96 92,110 Q84,100 90,72Z", WHITE, width=3))
    save("necklace/paint_blob", s)


# ---------- hints ----------

def hand(s, x, y, k, angle=0):
    """A friendly pointing hand, fingertip at (x, y)."""
    g = s.grad(SKIN[0], 0.3, 0.1)
    d = ("M0,0 C-8,0 -12,8 -12,18 L-12,62 C-22,56 -36,60 -34,72 C-30,84 -14,96 -4,110 "
         "C8,126 28,130 44,124 C62,118 70,104 70,86 L70,60 C70,50 58,46 52,54 C52,44 40,40 34,50 "
         "C34,40 22,36 16,46 L16,18 C16,8 10,0 0,0Z")
    s.add(f'<g transform="translate({f(x)} {f(y)}) rotate({angle}) scale({f(k)})">'
          f'<path d="{d}" fill="{g}" {stroke_attrs(LINE / k)}/>'
          f'<path d="M-6,10 Q2,4 10,10" fill="none" {stroke_attrs(DETAIL / k, darker(SKIN[0], 0.3))}/>'
          f'<ellipse cx="30" cy="96" rx="14" ry="8" fill="{WHITE}" fill-opacity="0.45"/></g>')


def hints():
    # "ColorINd": a hand rubbing the gem, with little motion arcs
    s = Svg(220, 220)
    for r, o in ((26, 0.9), (40, 0.6)):
        s.add(path(f"M{60 - r},{50} A{r},{r * 0.5} 0 0 1 {60 + r},{50}", "none", sc=WHITE, width=7,
                   extra=f'stroke-opacity="{o}"'))
        s.add(path(f"M{60 - r},{50} A{r},{r * 0.5} 0 0 1 {60 + r},{50}", "none", sc=PLUM, width=2,
                   extra=f'stroke-opacity="{o}"'))
    hand(s, 60, 62, 1.25, -20)
    save("necklace/hint_rub", s)
    # "GEM IND": a hand with a little gem, pointing up to the necklace
    s = Svg(200, 220)
    s.add(gem(s, 100, 40, 22, TOPAZ))
    hand(s, 100, 70, 1.1, 0)
    save("necklace/hint_drag", s)


# ---------- the workshop ----------

def background():
    rng = random.Random(83)
    # a velvet display board on the wall, with two gold pins the necklace hangs from
    s = workshop_wall(LILAC, lighter(ROSE, 0.25), 0.22)
    for x in (103, 563):
        s.add(circle(x, 130, 15, s.grad(GOLD_LIGHT, 0.3, 0.2), width=4))
        s.add(circle(x - 4, 126, 4, WHITE, stroke=False, extra='fill-opacity="0.8"'))
    workbench(s, rng)
    save("necklace/background", s)


def chain_links(s, colour_light, colour_dark, dy=0, width=9):
    s.add(path(curve_d(dy), "none", sc=PLUM, width=width + 6))
    s.add(path(curve_d(dy), "none", sc=colour_dark, width=width))
    s.add(path(curve_d(dy), "none", sc=colour_light, width=width - 4, extra='stroke-dasharray="10 8"'))


def cup(s, x, y, colour_light, colour_dark):
    s.add(circle(x, y, 22, s.grad(colour_light, 0.3, 0.2), width=4))
    s.add(circle(x, y, 13, darker(colour_dark, 0.2), width=2, extra='fill-opacity="0.6"'))


def bail(s, colour_light, colour_dark):
    x = PENDANT[0]
    # the bail alone: the gem flies onto it by itself, so no ring asks for it, and the finished piece keeps none
    s.add(rrect(x - 16, 242, 32, 40, 14, s.grad(colour_light, 0.3, 0.2), width=4))


def design(i):
    """Six necklaces on the same curve: the four cups and the pendant bail are where the slots are."""
    s = Svg(NECK_W, NECK_H)
    styles = [
        (GOLD_LIGHT, GOLD_DARK, "links"),
        (SILVER_LIGHT, SILVER_DARK, "links"),
        (WHITE, mix(ROSE, LILAC, 0.5), "pearls"),
        (lighter(RASPBERRY, 0.3), RASPBERRY, "ribbon"),
        (GOLD_LIGHT, GOLD_DARK, "rainbow"),
        (lighter(LEAF, 0.3), darker(LEAF, 0.2), "vine"),
    ]
    light, dark, kind = styles[i]
    if kind == "links":
        chain_links(s, light, dark)
        for k in range(1, 24):
            x, y = on_curve(k / 24)
            s.add(circle(x, y, 4, light, width=2))
    elif kind == "pearls":
        s.add(path(curve_d(), "none", sc=dark, width=3))
        for k in range(0, 31):
            x, y = on_curve(k / 30)
            s.add(circle(x, y, 9, s.grad(mix(WHITE, ROSE, 0.15), 0.5, 0.12), width=3))
            s.add(circle(x - 3, y - 3, 2.5, WHITE, stroke=False))
    elif kind == "ribbon":
        s.add(path(curve_d(), "none", sc=PLUM, width=22))
        s.add(path(curve_d(), "none", sc=dark, width=16))
        s.add(path(curve_d(-3), "none", sc=light, width=5, extra='stroke-opacity="0.8"'))
        for x, y in (CURVE[0], CURVE[2]):
            s.add(path(f"M{x},{y} q-30,-22 -18,8 q12,22 18,-8 q30,-22 18,8 q-12,22 -18,-8Z", s.grad(RASPBERRY), width=3))
    elif kind == "rainbow":
        chain_links(s, light, dark, width=7)
        for k in range(1, 20):
            x, y = on_curve(k / 20)
            s.add(circle(x, y, 8, s.grad(GEMS[k % len(GEMS)], 0.4, 0.2), width=3))
    else:
        s.add(path(curve_d(), "none", sc=PLUM, width=12))
        s.add(path(curve_d(), "none", sc=dark, width=7))
        for k in range(1, 16):
            x, y = on_curve(k / 16)
            a = 40 if k % 2 else -40
            s.add(ellipse(x, y - 12, 8, 15, s.grad(LEAF, 0.35, 0.2), width=3,
                          extra=f'transform="rotate({a} {f(x)} {f(y)})"'))
    for t in SLOT_T:
        x, y = on_curve(t)
        cup(s, x, y, light if kind != "pearls" else GOLD_LIGHT, dark if kind != "pearls" else GOLD_DARK)
    bail(s, light if kind != "pearls" else GOLD_LIGHT, dark if kind != "pearls" else GOLD_DARK)
    for t in (0.05, 0.5, 0.95):
        x, y = on_curve(t)
        s.add(glint(x + 8, y - 14, 10, 0.9))
    save(f"necklace/design{i}", s)

    b = Svg(133, 133)
    b.add(circle(66, 72, 58, darker(CREAM, 0.3)))
    b.add(circle(66, 66, 58, b.grad(CREAM, 0.4, 0.1)))
    # Drawn small, the lines would be hairlines: the thumbnail doubles every stroke.
    bold = re.sub(r'stroke-width="([\d.]+)"', lambda m: f'stroke-width="{f(float(m.group(1)) * 2)}"', "".join(s.body))
    # Small enough that the chain's ends stay inside the disc, the chain from its hooks to the bail centred on it.
    b.add(f'<g transform="translate(66 68) scale(0.19) translate({-NECK_W / 2} -151)">' + bold + "</g>")
    b.defs.extend(s.defs)
    save(f"necklace/design_btn{i}", b)


def bare_chain():
    s = Svg(NECK_W, NECK_H)
    s.add(path(curve_d(), "none", sc=PLUM, width=9))
    s.add(path(curve_d(), "none", sc=SILVER_DARK, width=5))
    s.add(path(curve_d(), "none", sc=SILVER_LIGHT, width=2, extra='stroke-dasharray="6 6"'))
    save("necklace/chain", s)


def stones():
    for i, (colour, cut) in enumerate(zip(STONE_COLOURS, STONE_CUTS)):
        s = Svg(STONE, STONE)
        s.add(gem(s, STONE / 2, STONE / 2, STONE / 2 - 6, colour, cut=cut))
        save(f"necklace/stone{i}", s)
    s = Svg(80, 80)
    s.add(circle(40, 40, 34, WHITE, width=4, extra='fill-opacity="0.55" stroke-dasharray="4 9"'))
    s.add(circle(40, 40, 18, "none", width=3, sc=GOLD_DARK, extra='stroke-opacity="0.6"'))
    save("necklace/slot", s)


def ui():
    s = Svg(622, 300)
    s.add(rrect(LINE, LINE + 8, 614, 280, 44, darker(CREAM, 0.25)))
    s.add(rrect(LINE, LINE, 614, 280, 44, s.grad(CREAM, 0.5, 0.06)))
    s.add(rrect(24, 22, 574, 244, 30, WHITE, width=2, extra='fill-opacity="0.55"'))
    s.add(highlight(90, 30, 50, 8, 0.55, rotate=-3))
    save("necklace/tray", s)
    s = Svg(122, 122)
    round_button(s, 122, LEAF, lambda cx, cy, r: icons.chevron(cx, cy, r, 1))
    save("necklace/next_button", s)
    s = Svg(300, 122)
    pill_button(s, 300, 122, RASPBERRY, lambda cx, cy, r: icons.chevron(cx, cy, r, 1), icon_at=(232, 56))
    s.add(icons.check(100, 56, 44))
    save("necklace/done_button", s)


def make():
    background()
    bare_chain()
    for i in range(count("NecklaceDesigns")):
        design(i)
    stones()
    ui()
    hints()
    gem_mount()
    for kind in SHAPES:
        gem_layers(kind)
    for kind in PATTERNS:
        pattern(kind)
    colour_art()
