"""White button icons, each drawn centred on (cx, cy) inside a button of radius r."""

from style import (PLUM, WHITE, DETAIL, f, white, white_stroke, rounded_star_path, stroke_attrs, pts)


def play(cx, cy, r):
    s = r * 0.55
    d = (f"M{f(cx - s * 0.55)},{f(cy - s)} Q{f(cx - s * 0.7)},{f(cy - s * 1.05)} {f(cx - s * 0.7)},{f(cy - s * 0.8)} "
         f"L{f(cx - s * 0.7)},{f(cy + s * 0.8)} Q{f(cx - s * 0.7)},{f(cy + s * 1.05)} {f(cx - s * 0.55)},{f(cy + s)} "
         f"L{f(cx + s * 0.95)},{f(cy + s * 0.12)} Q{f(cx + s * 1.1)},{f(cy)} {f(cx + s * 0.95)},{f(cy - s * 0.12)}Z")
    return white(d)


def shield(cx, cy, r):
    s = r * 0.55
    d = (f"M{f(cx)},{f(cy - s)} Q{f(cx + s * 0.5)},{f(cy - s * 0.72)} {f(cx + s * 0.85)},{f(cy - s * 0.72)} "
         f"Q{f(cx + s * 0.85)},{f(cy + s * 0.45)} {f(cx)},{f(cy + s)} "
         f"Q{f(cx - s * 0.85)},{f(cy + s * 0.45)} {f(cx - s * 0.85)},{f(cy - s * 0.72)} "
         f"Q{f(cx - s * 0.5)},{f(cy - s * 0.72)} {f(cx)},{f(cy - s)}Z")
    tick = f"M{f(cx - s * 0.35)},{f(cy)} L{f(cx - s * 0.05)},{f(cy + s * 0.3)} L{f(cx + s * 0.4)},{f(cy - s * 0.28)}"
    return white(d) + f'<path d="{tick}" fill="none" {stroke_attrs(r * 0.1, PLUM)}/>'


def star(cx, cy, r):
    return white(rounded_star_path(cx, cy + r * 0.04, r * 0.62, r * 0.28))


def check(cx, cy, r):
    d = f"M{f(cx - r * 0.42)},{f(cy + r * 0.02)} L{f(cx - r * 0.1)},{f(cy + r * 0.34)} L{f(cx + r * 0.45)},{f(cy - r * 0.3)}"
    return white_stroke(d, r * 0.22)


def cross(cx, cy, r):
    s = r * 0.36
    d = f"M{f(cx - s)},{f(cy - s)} L{f(cx + s)},{f(cy + s)} M{f(cx + s)},{f(cy - s)} L{f(cx - s)},{f(cy + s)}"
    return white_stroke(d, r * 0.22)


def back_arrow(cx, cy, r):
    s = r * 0.5
    d = (f"M{f(cx + s * 0.8)},{f(cy + s * 0.75)} Q{f(cx + s * 0.9)},{f(cy - s * 0.35)} {f(cx - s * 0.2)},{f(cy - s * 0.35)} "
         f"L{f(cx - s * 0.75)},{f(cy - s * 0.35)}")
    head = f"M{f(cx - s * 0.2)},{f(cy - s * 0.95)} L{f(cx - s * 0.8)},{f(cy - s * 0.35)} L{f(cx - s * 0.2)},{f(cy + s * 0.25)}"
    return white_stroke(d, r * 0.2) + white_stroke(head, r * 0.2)


def chevron(cx, cy, r, direction):
    s = r * 0.42 * direction
    d = f"M{f(cx - s * 0.5)},{f(cy - abs(s))} L{f(cx + s * 0.55)},{f(cy)} L{f(cx - s * 0.5)},{f(cy + abs(s))}"
    return white_stroke(d, r * 0.26)


def door(cx, cy, r):
    """Leaving: an open door with an arrow stepping out."""
    s = r * 0.55
    frame = (f"M{f(cx - s * 0.9)},{f(cy + s * 0.9)} L{f(cx - s * 0.9)},{f(cy - s * 0.75)} "
             f"Q{f(cx - s * 0.9)},{f(cy - s * 0.95)} {f(cx - s * 0.7)},{f(cy - s * 0.95)} L{f(cx + s * 0.05)},{f(cy - s * 0.95)} "
             f"Q{f(cx + s * 0.25)},{f(cy - s * 0.95)} {f(cx + s * 0.25)},{f(cy - s * 0.75)} L{f(cx + s * 0.25)},{f(cy + s * 0.9)}Z")
    arrow = f"M{f(cx - s * 0.3)},{f(cy)} L{f(cx + s * 0.95)},{f(cy)}"
    head = f"M{f(cx + s * 0.55)},{f(cy - s * 0.38)} L{f(cx + s * 0.98)},{f(cy)} L{f(cx + s * 0.55)},{f(cy + s * 0.38)}"
    knob = f'<circle cx="{f(cx - s * 0.05)}" cy="{f(cy + s * 0.15)}" r="{f(r * 0.05)}" fill="{PLUM}"/>'
    return white(frame) + knob + white_stroke(arrow, r * 0.16) + white_stroke(head, r * 0.16)


def sliders(cx, cy, r):
    """Choices about ads: two switches."""
    out = []
    for i, (dy, on) in enumerate(((-0.28, True), (0.28, False))):
        y = cy + r * dy
        x0, x1 = cx - r * 0.45, cx + r * 0.45
        h = r * 0.26
        out.append(f'<rect x="{f(x0)}" y="{f(y - h / 2)}" width="{f(x1 - x0)}" height="{f(h)}" rx="{f(h / 2)}" '
                   f'fill="{WHITE}" fill-opacity="{0.95 if on else 0.55}" {stroke_attrs(DETAIL, PLUM)}/>')
        kx = x1 - h / 2 if on else x0 + h / 2
        out.append(f'<circle cx="{f(kx)}" cy="{f(y)}" r="{f(h * 0.62)}" fill="{WHITE}" {stroke_attrs(DETAIL, PLUM)}/>')
    return "".join(out)


def power(cx, cy, r):
    s = r * 0.42
    arc = (f"M{f(cx - s * 0.62)},{f(cy - s * 0.62)} A{f(s * 0.9)},{f(s * 0.9)} 0 1 0 {f(cx + s * 0.62)},{f(cy - s * 0.62)}")
    stem = f"M{f(cx)},{f(cy - s * 1.05)} L{f(cx)},{f(cy - s * 0.1)}"
    return white_stroke(arc, r * 0.16) + white_stroke(stem, r * 0.16)


def fullscreen(cx, cy, r):
    s = r * 0.45
    d = f"M{f(cx - s)},{f(cy - s * 0.75)} L{f(cx + s)},{f(cy - s * 0.75)} L{f(cx + s)},{f(cy + s * 0.75)} L{f(cx - s)},{f(cy + s * 0.75)}Z"
    return white(d, width=DETAIL) + white_stroke(
        f"M{f(cx - s * 0.3)},{f(cy)} L{f(cx + s * 0.3)},{f(cy)}", r * 0.1)


def banner(cx, cy, r, off=False):
    s = r * 0.5
    screen = f"M{f(cx - s * 0.7)},{f(cy - s)} L{f(cx + s * 0.7)},{f(cy - s)} L{f(cx + s * 0.7)},{f(cy + s)} L{f(cx - s * 0.7)},{f(cy + s)}Z"
    strip = (f'<rect x="{f(cx - s * 0.7)}" y="{f(cy - s)}" width="{f(s * 1.4)}" height="{f(s * 0.45)}" '
             f'fill="{PLUM}" fill-opacity="{0.25 if off else 0.75}"/>')
    out = white(screen) + strip
    if off:
        out += white_stroke(f"M{f(cx - s)},{f(cy + s)} L{f(cx + s)},{f(cy - s)}", r * 0.12)
    return out


def gift(cx, cy, r):
    s = r * 0.5
    box = f"M{f(cx - s)},{f(cy - s * 0.2)} L{f(cx + s)},{f(cy - s * 0.2)} L{f(cx + s)},{f(cy + s)} L{f(cx - s)},{f(cy + s)}Z"
    lid = f"M{f(cx - s * 1.1)},{f(cy - s * 0.55)} L{f(cx + s * 1.1)},{f(cy - s * 0.55)} L{f(cx + s * 1.1)},{f(cy - s * 0.2)} L{f(cx - s * 1.1)},{f(cy - s * 0.2)}Z"
    bow = (f"M{f(cx)},{f(cy - s * 0.55)} Q{f(cx - s * 0.8)},{f(cy - s * 1.3)} {f(cx - s * 0.15)},{f(cy - s * 0.6)} "
           f"M{f(cx)},{f(cy - s * 0.55)} Q{f(cx + s * 0.8)},{f(cy - s * 1.3)} {f(cx + s * 0.15)},{f(cy - s * 0.6)}")
    ribbon = f'<polyline points="{pts([(cx, cy - s * 0.55), (cx, cy + s)])}" fill="none" {stroke_attrs(DETAIL * 2, PLUM)}/>'
    return white(box) + white(lid) + ribbon + f'<path d="{bow}" fill="none" {stroke_attrs(DETAIL * 1.5, PLUM)}/>'


def reload(cx, cy, r):
    s = r * 0.45
    arc = f"M{f(cx + s)},{f(cy)} A{f(s)},{f(s)} 0 1 1 {f(cx + s * 0.3)},{f(cy - s * 0.95)}"
    head = f"M{f(cx - s * 0.1)},{f(cy - s * 1.35)} L{f(cx + s * 0.35)},{f(cy - s * 0.95)} L{f(cx - s * 0.05)},{f(cy - s * 0.5)}"
    return white_stroke(arc, r * 0.15) + white_stroke(head, r * 0.15)


def lock(cx, cy, r):
    s = r * 0.5
    body = f"M{f(cx - s * 0.75)},{f(cy - s * 0.1)} L{f(cx + s * 0.75)},{f(cy - s * 0.1)} L{f(cx + s * 0.75)},{f(cy + s * 0.9)} L{f(cx - s * 0.75)},{f(cy + s * 0.9)}Z"
    shackle = f"M{f(cx - s * 0.45)},{f(cy - s * 0.1)} L{f(cx - s * 0.45)},{f(cy - s * 0.5)} A{f(s * 0.45)},{f(s * 0.45)} 0 0 1 {f(cx + s * 0.45)},{f(cy - s * 0.5)} L{f(cx + s * 0.45)},{f(cy - s * 0.1)}"
    hole = f'<circle cx="{f(cx)}" cy="{f(cy + s * 0.35)}" r="{f(s * 0.14)}" fill="{PLUM}"/>'
    return white_stroke(shackle, r * 0.14) + white(body) + hole
