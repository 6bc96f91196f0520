"""House style for the game's SVG art: palette, outlines, gradients, highlights, buttons, lettering.

Every sprite is drawn in art pixels at 100 px per world unit (UI art: 10/9 px per canvas unit), so a
4 px outline looks the same everywhere.
"""

import math

PLUM = "#4A2545"
WHITE = "#FFFFFF"

BLUSH, LILAC, MINT, CREAM = "#FFE3EE", "#E9DDFF", "#D9F5EC", "#FFF6E5"
HONEY, CARAMEL, WOOD_SHADOW = "#E8B07A", "#C98552", "#9C5F3A"

RUBY, SAPPHIRE, EMERALD, AMETHYST = "#FF4D7A", "#4D8BFF", "#2ED39A", "#A366FF"
TOPAZ, AQUA, ROSE, DIAMOND = "#FFB833", "#3FD7F2", "#FF9ED2", "#F4FBFF"
GEMS = [RUBY, SAPPHIRE, EMERALD, AMETHYST, TOPAZ, AQUA, ROSE]

GOLD_LIGHT, GOLD_DARK = "#FFCB45", "#E09A1F"
# silver: bright and cool (a blue cast), never the warm grey of raw metal
SILVER_LIGHT, SILVER_DARK = "#F6FAFF", "#8CA2C8"

RASPBERRY, SKY, LEAF, DISABLED = "#FF5C8A", "#5CC8FF", "#5CD66E", "#C9C1D6"

SKIN = ["#FFE0C7", "#F5C9A0", "#D9A074", "#B07A52", "#8A5A3B", "#5E3B26"]

# The letterbox bars around the view: a dark, plum-tinted shade.
BARS = "#2B1A2A"

LINE = 4      # main outline
DETAIL = 2    # inner detail lines


def _rgb(hex_colour):
    h = hex_colour.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def _hex(rgb):
    return "#" + "".join(f"{max(0, min(255, round(c))):02X}" for c in rgb)


def mix(a, b, t):
    ra, rb = _rgb(a), _rgb(b)
    return _hex(tuple(x + (y - x) * t for x, y in zip(ra, rb)))


def lighter(c, t=0.35):
    return mix(c, WHITE, t)


def darker(c, t=0.25):
    return mix(c, "#2A0F28", t)


def f(v):
    """Compact number formatting."""
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def pts(points):
    return " ".join(f"{f(x)},{f(y)}" for x, y in points)


class Svg:
    """One sprite: a fixed pixel viewBox, a defs list and a body list."""

    def __init__(self, width, height):
        self.w, self.h = width, height
        self.defs, self.body = [], []
        self._ids = 0

    def uid(self, prefix):
        self._ids += 1
        return f"{prefix}{self._ids}"

    def grad(self, base, light=0.38, dark=0.22, angle="diag"):
        """The one soft gradient a shape gets: lighter top-left, darker bottom-right."""
        gid = self.uid("g")
        x2, y2 = ("1", "1") if angle == "diag" else ("0", "1")
        self.defs.append(
            f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{lighter(base, light)}"/>'
            f'<stop offset="1" stop-color="{darker(base, dark)}"/></linearGradient>')
        return f"url(#{gid})"

    def grad2(self, top, bottom, vertical=True):
        gid = self.uid("g")
        x2, y2 = ("0", "1") if vertical else ("1", "1")
        self.defs.append(
            f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return f"url(#{gid})"

    def radial(self, inner, outer, opacity_outer=1.0):
        gid = self.uid("r")
        self.defs.append(
            f'<radialGradient id="{gid}" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{inner}"/>'
            f'<stop offset="1" stop-color="{outer}" stop-opacity="{f(opacity_outer)}"/></radialGradient>')
        return f"url(#{gid})"

    def clip(self, inner_svg):
        cid = self.uid("c")
        self.defs.append(f'<clipPath id="{cid}">{inner_svg}</clipPath>')
        return f"url(#{cid})"

    def add(self, element):
        self.body.append(element)

    def text(self):
        defs = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" '
                f'viewBox="0 0 {self.w} {self.h}">\n{defs}\n' + "\n".join(self.body) + "\n</svg>\n")


def stroke_attrs(width=LINE, colour=PLUM):
    return f'stroke="{colour}" stroke-width="{f(width)}" stroke-linejoin="round" stroke-linecap="round"'


def outline(width=LINE, colour=PLUM):
    return stroke_attrs(width, colour)


def rrect(x, y, w, h, r, fill, stroke=True, extra="", width=LINE, sc=PLUM):
    s = outline(width, sc) if stroke else 'stroke="none"'
    return (f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(r)}" ry="{f(r)}" '
            f'fill="{fill}" {s} {extra}/>')


def circle(cx, cy, r, fill, stroke=True, extra="", width=LINE, sc=PLUM):
    s = outline(width, sc) if stroke else 'stroke="none"'
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="{fill}" {s} {extra}/>'


def ellipse(cx, cy, rx, ry, fill, stroke=True, extra="", width=LINE, sc=PLUM):
    s = outline(width, sc) if stroke else 'stroke="none"'
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{fill}" {s} {extra}/>'


def path(d, fill, stroke=True, extra="", width=LINE, sc=PLUM):
    s = outline(width, sc) if stroke else 'stroke="none"'
    return f'<path d="{d}" fill="{fill}" {s} {extra}/>'


def poly(points, fill, stroke=True, extra="", width=LINE, sc=PLUM):
    s = outline(width, sc) if stroke else 'stroke="none"'
    return f'<polygon points="{pts(points)}" fill="{fill}" {s} {extra}/>'


def line(points, colour=PLUM, width=DETAIL, extra=""):
    return f'<polyline points="{pts(points)}" fill="none" {stroke_attrs(width, colour)} {extra}/>'


def highlight(cx, cy, rx, ry, opacity=0.7, rotate=-25):
    """The white highlight blob every shape gets."""
    return (f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{WHITE}" '
            f'fill-opacity="{f(opacity)}" transform="rotate({rotate} {f(cx)} {f(cy)})"/>')


def shadow(cx, cy, rx, ry, opacity=0.18):
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{PLUM}" fill-opacity="{f(opacity)}"/>'


def sparkles(svg, rng, count, area, colours=(WHITE,), size=(8, 18), opacity=(0.6, 0.95)):
    """Scatters glints over an area (x0, y0, x1, y1); rng keeps a picture the same on every run."""
    x0, y0, x1, y1 = area
    for _ in range(count):
        x, y = rng.uniform(x0, x1), rng.uniform(y0, y1)
        r = rng.uniform(*size)
        c = rng.choice(colours)
        svg.add(glint(x, y, r, rng.uniform(*opacity)).replace(f'fill="{WHITE}"', f'fill="{c}"'))


def star_points(cx, cy, r_out, r_in, n=5, rot=-90):
    out = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


def rounded_star_path(cx, cy, r_out, r_in, n=5, rot=-90, round_by=0.18):
    """A star with softened tips (quadratic corners), so nothing is sharp."""
    p = star_points(cx, cy, r_out, r_in, n, rot)
    k = len(p)
    d = []
    for i in range(k):
        a, b, c = p[i - 1], p[i], p[(i + 1) % k]
        t = round_by
        s = (b[0] + (a[0] - b[0]) * t, b[1] + (a[1] - b[1]) * t)
        e = (b[0] + (c[0] - b[0]) * t, b[1] + (c[1] - b[1]) * t)
        d.append(("M" if i == 0 else "L") + f"{f(s[0])},{f(s[1])}")
        d.append(f"Q{f(b[0])},{f(b[1])} {f(e[0])},{f(e[1])}")
    return "".join(d) + "Z"


def glint(cx, cy, r, opacity=1.0):
    """The four-point star glint on gems and sparkles."""
    d = (f"M{f(cx)},{f(cy - r)} Q{f(cx + r * 0.14)},{f(cy - r * 0.14)} {f(cx + r)},{f(cy)} "
         f"Q{f(cx + r * 0.14)},{f(cy + r * 0.14)} {f(cx)},{f(cy + r)} "
         f"Q{f(cx - r * 0.14)},{f(cy + r * 0.14)} {f(cx - r)},{f(cy)} "
         f"Q{f(cx - r * 0.14)},{f(cy - r * 0.14)} {f(cx)},{f(cy - r)}Z")
    return f'<path d="{d}" fill="{WHITE}" fill-opacity="{f(opacity)}"/>'


def gem(svg, cx, cy, r, colour, cut="round", glint_on=True):
    """A faceted gem: outline shape, one gradient, 3-5 facet lines, a highlight and a star glint."""
    g = svg.grad(colour, 0.45, 0.25)
    out = []
    if cut == "round":
        out.append(circle(cx, cy, r, g))
        inner = [(cx + r * 0.5 * math.cos(math.radians(a)), cy + r * 0.5 * math.sin(math.radians(a)))
                 for a in range(-90, 270, 60)]
        out.append(f'<polygon points="{pts(inner)}" fill="{lighter(colour, 0.25)}" fill-opacity="0.55" '
                   f'{stroke_attrs(DETAIL, darker(colour, 0.35))}/>')
        for i, (x, y) in enumerate(inner):
            if i % 2 == 0:
                a = math.radians(-90 + i * 60)
                out.append(line([(x, y), (cx + r * 0.92 * math.cos(a), cy + r * 0.92 * math.sin(a))],
                                darker(colour, 0.35), DETAIL))
        out.append(highlight(cx - r * 0.35, cy - r * 0.4, r * 0.28, r * 0.14))
    elif cut == "heart":
        d = (f"M{f(cx)},{f(cy + r * 0.95)} C{f(cx - r * 1.3)},{f(cy + r * 0.1)} {f(cx - r * 0.9)},{f(cy - r * 1.05)} "
             f"{f(cx)},{f(cy - r * 0.45)} C{f(cx + r * 0.9)},{f(cy - r * 1.05)} {f(cx + r * 1.3)},{f(cy + r * 0.1)} "
             f"{f(cx)},{f(cy + r * 0.95)}Z")
        out.append(path(d, g))
        out.append(line([(cx, cy - r * 0.45), (cx, cy + r * 0.55)], darker(colour, 0.35), DETAIL))
        out.append(line([(cx - r * 0.55, cy - r * 0.2), (cx, cy + r * 0.1), (cx + r * 0.55, cy - r * 0.2)],
                        darker(colour, 0.35), DETAIL))
        out.append(highlight(cx - r * 0.45, cy - r * 0.35, r * 0.22, r * 0.12))
    elif cut == "drop":
        d = (f"M{f(cx)},{f(cy - r)} C{f(cx + r * 0.35)},{f(cy - r * 0.45)} {f(cx + r * 0.85)},{f(cy)} "
             f"{f(cx + r * 0.8)},{f(cy + r * 0.35)} A{f(r * 0.8)},{f(r * 0.65)} 0 0 1 {f(cx - r * 0.8)},{f(cy + r * 0.35)} "
             f"C{f(cx - r * 0.85)},{f(cy)} {f(cx - r * 0.35)},{f(cy - r * 0.45)} {f(cx)},{f(cy - r)}Z")
        out.append(path(d, g))
        out.append(line([(cx, cy - r * 0.7), (cx - r * 0.35, cy + r * 0.35), (cx + r * 0.35, cy + r * 0.35),
                         (cx, cy - r * 0.7)], darker(colour, 0.35), DETAIL))
        out.append(highlight(cx - r * 0.35, cy, r * 0.14, r * 0.24, rotate=15))
    else:  # "diamond": the classic brilliant seen from the side
        top = cy - r * 0.55
        mid = cy - r * 0.1
        outline_pts = [(cx - r * 0.55, top), (cx + r * 0.55, top), (cx + r, mid), (cx, cy + r), (cx - r, mid)]
        out.append(poly(outline_pts, g))
        out.append(line([(cx - r, mid), (cx + r, mid)], darker(colour, 0.35), DETAIL))
        out.append(line([(cx - r * 0.55, top), (cx - r * 0.25, mid), (cx, top), (cx + r * 0.25, mid), (cx + r * 0.55, top)],
                        darker(colour, 0.35), DETAIL))
        out.append(line([(cx - r * 0.25, mid), (cx, cy + r), (cx + r * 0.25, mid)], darker(colour, 0.35), DETAIL))
        out.append(highlight(cx - r * 0.45, top + r * 0.15, r * 0.2, r * 0.08, rotate=0))
    if glint_on:
        out.append(glint(cx + r * 0.45, cy - r * 0.5, r * 0.32))
    return "\n".join(out)


# ---------- buttons ----------

def round_button(svg, size, colour, icon):
    """A chunky circle button: a darker 6 px bottom edge, one gradient, a highlight and a white icon."""
    s = size
    r = s / 2 - LINE - 3
    cx, cy = s / 2, s / 2 - 3
    svg.add(circle(cx, cy + 6, r, darker(colour, 0.3)))
    svg.add(circle(cx, cy, r, svg.grad(colour, 0.3, 0.12)))
    svg.add(highlight(cx - r * 0.42, cy - r * 0.5, r * 0.3, r * 0.15))
    svg.add(icon(cx, cy, r))


def pill_button(svg, w, h, colour, icon=None, icon_at=None):
    """A chunky pill button with the same pressable bottom edge."""
    r = (h - 2 * LINE - 6) / 2
    x, y = LINE, LINE
    bw, bh = w - 2 * LINE, h - 2 * LINE - 6
    svg.add(rrect(x, y + 6, bw, bh, r, darker(colour, 0.3)))
    svg.add(rrect(x, y, bw, bh, r, svg.grad(colour, 0.3, 0.12)))
    svg.add(highlight(x + r * 1.1, y + bh * 0.28, r * 0.55, r * 0.17, rotate=-8))
    if icon is not None:
        cx, cy = icon_at if icon_at else (w / 2, y + bh / 2)
        svg.add(icon(cx, cy, r))


def white(d, width=None, fill=True):
    """A white icon shape with a thin plum edge so it reads on any button."""
    fill_attr = WHITE if fill else "none"
    w = width if width is not None else DETAIL
    return f'<path d="{d}" fill="{fill_attr}" {stroke_attrs(w, PLUM)}/>'


def white_stroke(d, width):
    """A thick white stroked icon (arrows, ticks) with a plum edge."""
    return (f'<path d="{d}" fill="none" {stroke_attrs(width + 2 * DETAIL, PLUM)}/>'
            f'<path d="{d}" fill="none" {stroke_attrs(width, WHITE)}/>')


# ---------- lettering ----------
# A rounded stroke alphabet: each glyph is a list of polylines in a box 100 high (baseline 100,
# x-height 42), drawn as a thick white stroke over a thicker plum one. Art never depends on fonts.

def _arc(cx, cy, rx, ry, a0, a1, n=28):
    return [(cx + rx * math.cos(math.radians(a0 + (a1 - a0) * i / n)),
             cy + ry * math.sin(math.radians(a0 + (a1 - a0) * i / n))) for i in range(n + 1)]


def _glyphs():
    g = {}
    g["G"] = (76, [_arc(38, 50, 32, 46, -40, -340) + [(70, 56), (50, 56)]])
    g["e"] = (80, [[(14, 71), (68, 71)] + _arc(41, 71, 27, 28, 0, -315)])
    g["m"] = (84, [[(10, 42), (10, 100)], [(10, 100)] + [(10, 66)] + _arc(26, 64, 16, 18, 180, 360) + [(42, 100)],
                   [(42, 66)] + _arc(58, 64, 16, 18, 180, 360) + [(74, 100)]])
    g["A"] = (76, [[(6, 100), (38, 4), (70, 100)], [(20, 68), (56, 68)]])
    g["t"] = (58, [[(28, 12), (28, 84)] + _arc(42, 84, 14, 16, 180, 90) + [(52, 99)], [(10, 44), (48, 44)]])
    g["l"] = (44, [[(16, 2), (16, 84)] + _arc(30, 84, 14, 16, 180, 90)])
    g["i"] = (30, [[(15, 48), (15, 100)], [(15, 18), (15.2, 18)]])
    g["r"] = (58, [[(12, 44), (12, 100)], [(12, 70)] + _arc(36, 70, 24, 24, 180, 300)])
    g["d"] = (78, [_arc(36, 71, 27, 28, 0, 360), [(64, 2), (64, 100)]])
    g["s"] = (64, [_arc(32, 57, 20, 14, -25, -270) + _arc(32, 86, 22, 14, -90, 155)])
    g["D"] = (80, [[(12, 2), (12, 100)], [(12, 2), (30, 2)] + _arc(30, 51, 38, 49, -90, 90) + [(12, 100)]])
    g["o"] = (72, [_arc(36, 71, 28, 28, 0, 360)])
    g["0"] = (66, [_arc(33, 50, 27, 46, 0, 360)])
    g["1"] = (50, [[(10, 24), (30, 4), (30, 100)]])
    g["2"] = (66, [_arc(32, 32, 26, 27, -165, 25) + [(6, 100), (62, 100)]])
    g["3"] = (64, [_arc(30, 28, 24, 24, -160, 90) + _arc(30, 74, 28, 26, -90, 160)])
    g["4"] = (68, [[(46, 100), (46, 4), (4, 70), (64, 70)]])
    g["5"] = (66, [[(58, 4), (16, 4), (10, 46)] + _arc(32, 70, 28, 29, -140, 155)])
    g["6"] = (66, [_arc(34, 68, 28, 30, 0, 360), _arc(56, 64, 48, 60, -100, -180)])
    g["7"] = (64, [[(6, 4), (60, 4), (26, 100)]])
    g["8"] = (64, [_arc(32, 27, 22, 23, 0, 360), _arc(32, 73, 28, 27, 0, 360)])
    g["9"] = (66, [_arc(32, 33, 27, 29, 0, 360), _arc(12, 36, 47, 62, 0, 75)])
    g["+"] = (64, [[(32, 26), (32, 86)], [(6, 56), (58, 56)]])
    g["="] = (64, [[(8, 42), (56, 42)], [(8, 70), (56, 70)]])
    g["?"] = (60, [_arc(30, 30, 24, 24, -165, 80) + [(30, 70)], [(30, 96), (30.2, 96)]])
    g[" "] = (34, [])
    return g


GLYPHS = _glyphs()


def text_width(s, size, spacing=10):
    k = size / 100
    return sum(GLYPHS[c][0] + spacing for c in s) * k - spacing * k


def lettering(svg, s, x, y, size, weight=16, colour=WHITE, edge=PLUM, spacing=10, shadow_offset=4):
    """Draws the string with its top-left at (x, y), letters `size` px high."""
    k = size / 100
    cursor = x
    strokes = []
    for c in s:
        w, polylines = GLYPHS[c]
        for pl in polylines:
            strokes.append(" ".join(f"{f(cursor + px * k)},{f(y + py * k)}" for px, py in pl))
        cursor += (w + spacing) * k
    sw = weight * k * 100 / 100
    for p in strokes:
        svg.add(f'<polyline points="{p}" fill="none" {stroke_attrs(sw + 10, PLUM)} '
                f'stroke-opacity="0.25" transform="translate(0 {shadow_offset})"/>')
    for p in strokes:
        svg.add(f'<polyline points="{p}" fill="none" {stroke_attrs(sw + 2 * LINE, edge)}/>')
    for p in strokes:
        svg.add(f'<polyline points="{p}" fill="none" {stroke_attrs(sw, colour)}/>')


def workshop_wall(wall, board, stripe_opacity):
    """A workshop's striped wall with the padded display board the piece is made on, on a 667x1000 sheet."""
    s = Svg(667, 1000)
    s.add(f'<rect x="0" y="0" width="667" height="1000" fill="{s.grad2(lighter(wall, 0.3), wall)}"/>')
    for i in range(-2, 12):
        x = i * 70
        s.add(line([(x, 0), (x + 40, 700)], WHITE, 18, extra=f'stroke-opacity="{stripe_opacity}"'))
    s.add(shadow(333, 640, 300, 14, 0.16))
    # the board's top edge a little below the banner strip (the top 70 of the sheet)
    s.add(rrect(22, 84, 623, 546, 70, s.grad(board, 0.3, 0.2), width=5))
    s.add(rrect(44, 106, 579, 502, 54, "none", width=3, sc=WHITE, extra='stroke-opacity="0.55" stroke-dasharray="3 12"'))
    s.add(highlight(150, 130, 90, 14, 0.45, rotate=-4))
    return s


def workbench(s, rng):
    """The honey-wood bench along a workshop's bottom, and glints over the wall above it."""
    s.add(rrect(-10, 640, 687, 40, 16, s.grad(HONEY, 0.25, 0.15)))
    s.add(rrect(0, 672, 667, 340, 0, s.grad2(CARAMEL, WOOD_SHADOW), stroke=False))
    s.add(line([(0, 674), (667, 674)], PLUM, LINE))
    for y in (740, 820, 900):
        s.add(line([(20, y), (647, y + 6)], WOOD_SHADOW, 3, extra='stroke-opacity="0.6"'))
    for _ in range(14):
        x, y = rng.uniform(20, 647), rng.uniform(20, 600)
        s.add(glint(x, y, rng.uniform(8, 16), rng.uniform(0.5, 0.9)))
