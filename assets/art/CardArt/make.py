#!/usr/bin/env python3
"""Writes the card pictures CardArt/<kind>-<rarity>.svg, one per card of the catalog.

Every card is drawn from one motif that says what it does (a sword attacks, a drop heals, a flask poisons,
a snowflake freezes, a shield guards ...), on a roundel in its effect's colours. The rarity raises the
motif: R shows it once, SR doubles it in a rim of sparks, SSR gilds it in rays; and the badge in the top
left corner says the rarity by its shape and letters (R a disc, SR a diamond, SSR a star), not by colour
alone. Run it from anywhere; then assets/art/render.sh renders the PNGs. Ours, drawn for this game.
"""
import math
import os

SIZE = 320
HERE = os.path.dirname(os.path.abspath(__file__))

# Effect kind -> (picture name, background inner colour, outer colour, rarities it comes in).
KINDS = {
    "attack": ("#ff9a7a", "#8a1f1f", ["R", "SR", "SSR"]),
    "pierce": ("#b8d4f0", "#2a4468", ["R", "SR", "SSR"]),
    "bonus": ("#ffd27a", "#9a4a10", ["R", "SR", "SSR"]),
    "crit": ("#ffc0f0", "#6a1c7a", ["SR", "SSR"]),
    "heal": ("#ffd0dc", "#b02a4a", ["R", "SR", "SSR"]),
    "herb": ("#d8f5a8", "#2e6a1c", ["R", "SR", "SSR"]),
    "shield": ("#b8f2ea", "#16605e", ["R", "SR", "SSR"]),
    "burst": ("#e8f890", "#56700c", ["R", "SR", "SSR"]),
    "detonate": ("#f4e0a0", "#4e4a18", ["R", "SR", "SSR"]),
    "poison": ("#d8b8ff", "#3c1c6c", ["R", "SR", "SSR"]),
    "drawin": ("#d0c0ff", "#2a1a5c", ["SR"]),
    "passon": ("#c8f0c0", "#2a1a5c", ["SR"]),
    "thorns": ("#ffb0b0", "#6a0a1c", ["SSR"]),
    "ice": ("#e0f6ff", "#1c5488", ["SSR"]),
    "winter": ("#d8ecff", "#142e6a", ["SSR"]),
}

INK = "#2a1a10"


def stroke(width=2.2):
    return f'stroke="{INK}" stroke-width="{width}" stroke-linejoin="round" stroke-linecap="round"'


def place(body, x=50, y=50, angle=0, scale=1.0):
    """The motif body is drawn around (50, 50); this moves, turns and sizes one copy of it."""
    return (f'<g transform="translate({x} {y}) rotate({angle}) scale({scale}) translate(-50 -50)">'
            f"{body}</g>")


# --- motifs, each drawn around (50, 50) in a 100 x 100 box --------------------------------------------

def sword(blade="url(#steel)"):
    return (f'<path d="M50 10 L56 20 L56 62 L44 62 L44 20 Z" fill="{blade}" {stroke()}/>'
            f'<path d="M50 14 L50 60" stroke="#ffffff" stroke-width="1.6" opacity="0.7"/>'
            f'<rect x="34" y="61" width="32" height="7" rx="3" fill="url(#gold)" {stroke()}/>'
            f'<rect x="46.5" y="68" width="7" height="16" rx="2" fill="#6a3a1a" {stroke()}/>'
            f'<circle cx="50" cy="88" r="5" fill="url(#gold)" {stroke()}/>')


def spear():
    return (f'<path d="M50 6 L60 26 L53 24 L53 92 L47 92 L47 24 L40 26 Z" fill="url(#steel)" {stroke()}/>'
            f'<rect x="45" y="30" width="10" height="5" rx="2" fill="url(#gold)" {stroke(1.6)}/>')


def plate():
    """An armour plate with a hole: what the spear goes through."""
    return (f'<path d="M24 30 Q50 20 76 30 L72 70 Q50 84 28 70 Z" fill="#8a98a8" {stroke()}/>'
            f'<path d="M30 34 Q50 27 70 34" fill="none" stroke="#dfe8f0" stroke-width="2" opacity="0.8"/>'
            f'<path d="M44 44 L56 44 L58 56 L50 62 L42 56 Z" fill="#1a1a24" {stroke(1.6)}/>')


def plus(size=1.0):
    return place(f'<path d="M42 30 H58 V42 H70 V58 H58 V70 H42 V58 H30 V42 H42 Z" fill="#ffe066" {stroke(2.6)}/>',
                 scale=size)


def star_burst(points, inner, outer, fill, width=2.4):
    pts = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        a = math.pi * i / points - math.pi / 2
        pts.append(f"{50 + r * math.cos(a):.1f} {50 + r * math.sin(a):.1f}")
    return f'<path d="M{" L".join(pts)} Z" fill="{fill}" {stroke(width)}/>'


def times(fill="#ffffff"):
    return (f'<path d="M38 34 L50 46 L62 34 L66 38 L54 50 L66 62 L62 66 L50 54 L38 66 L34 62 L46 50 L34 38 Z" '
            f'fill="{fill}" {stroke(2)}/>')


def drop(fill="url(#blood)", cross=True):
    body = (f'<path d="M50 12 C62 32 74 46 74 62 A24 24 0 0 1 26 62 C26 46 38 32 50 12 Z" fill="{fill}" {stroke(2.6)}/>'
            f'<path d="M36 58 Q36 48 44 40" fill="none" stroke="#ffffff" stroke-width="3.4" stroke-linecap="round" opacity="0.7"/>')
    if cross:
        body += f'<path d="M46 52 H54 V60 H62 V68 H54 V76 H46 V68 H38 V60 H46 Z" fill="#ffffff" {stroke(1.6)}/>'
    return body


def leaf(fill="url(#leaf)"):
    return (f'<path d="M50 88 L50 54" stroke="#3a5a1a" stroke-width="4" stroke-linecap="round"/>'
            f'<path d="M50 60 C26 56 22 30 30 14 C48 18 62 36 50 60 Z" fill="{fill}" {stroke()}/>'
            f'<path d="M50 58 C42 44 36 30 31 18" fill="none" stroke="#eaffc8" stroke-width="1.8"/>'
            f'<path d="M50 70 C66 72 80 60 82 44 C68 42 54 52 50 70 Z" fill="{fill}" {stroke()}/>'
            f'<path d="M52 68 C62 62 72 54 80 46" fill="none" stroke="#eaffc8" stroke-width="1.6"/>')


def shield(rim="url(#gold)"):
    return (f'<path d="M50 10 L82 22 Q82 64 50 90 Q18 64 18 22 Z" fill="{rim}" {stroke(2.6)}/>'
            f'<path d="M50 18 L74 27 Q74 60 50 81 Q26 60 26 27 Z" fill="url(#teal)" {stroke(1.6)}/>'
            f'<path d="M34 44 Q44 36 52 44 T70 44 M32 56 Q42 48 50 56 T68 56" fill="none" stroke="#ffffff" '
            f'stroke-width="3.4" stroke-linecap="round"/>')


def cloud(fill="url(#gas)"):
    return (f'<path d="M28 66 A12 12 0 0 1 30 42 A14 14 0 0 1 52 32 A14 14 0 0 1 74 42 A12 12 0 0 1 72 66 Z" '
            f'fill="{fill}" {stroke(2.4)}/>'
            f'<circle cx="40" cy="54" r="3.4" fill="#1e3a0a"/><circle cx="60" cy="54" r="3.4" fill="#1e3a0a"/>'
            f'<path d="M42 62 Q50 58 58 62" fill="none" stroke="#1e3a0a" stroke-width="2.4" stroke-linecap="round"/>')


def bomb():
    return (f'<circle cx="46" cy="58" r="26" fill="url(#bomb)" {stroke(2.6)}/>'
            f'<rect x="52" y="26" width="14" height="10" rx="2" transform="rotate(35 59 31)" fill="#6a6a6a" {stroke(2)}/>'
            f'<path d="M64 26 Q70 14 80 16" fill="none" stroke="#7a5020" stroke-width="3"/>'
            + star_burst(8, 3, 8, "#ffe040", 1.4).replace('d="M', 'transform="translate(31 -35)" d="M')
            + f'<path d="M34 54 A6 6 0 1 1 46 54 A6 6 0 1 1 58 54 Q58 62 46 70 Q34 62 34 54 Z" fill="#9aee44" opacity="0.9"/>'
            f'<ellipse cx="36" cy="46" rx="7" ry="4" fill="#ffffff" opacity="0.35" transform="rotate(-30 36 46)"/>')


def flask():
    return (f'<path d="M42 12 H58 V20 H55 V38 L74 70 Q80 86 64 88 H36 Q20 86 26 70 L45 38 V20 H42 Z" '
            f'fill="#f0f8ff" fill-opacity="0.55" {stroke(2.4)}/>'
            f'<path d="M33 62 H67 L73 72 Q77 84 64 84 H36 Q23 84 27 72 Z" fill="url(#venom)"/>'
            f'<circle cx="44" cy="74" r="3.4" fill="#ffffff" opacity="0.6"/><circle cx="56" cy="68" r="2.2" fill="#ffffff" opacity="0.6"/>'
            f'<circle cx="52" cy="54" r="2.4" fill="#a6ff5a"/><circle cx="47" cy="46" r="1.8" fill="#a6ff5a"/>'
            f'<rect x="40" y="8" width="20" height="7" rx="2" fill="#8a5a2a" {stroke(1.8)}/>')


def arrow(d):
    return f'<path d="{d}" fill="#ffe066" {stroke(2.2)}/>'


def heart(fill="url(#blood)"):
    return (f'<path d="M50 84 C20 62 16 44 24 34 C32 24 46 26 50 38 C54 26 68 24 76 34 C84 44 80 62 50 84 Z" '
            f'fill="{fill}" {stroke(2.6)}/>'
            f'<path d="M30 42 Q32 34 40 34" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"/>')


def snowflake(fill="#ffffff"):
    arms = ""
    for i in range(6):
        arms += (f'<g transform="rotate({i * 60} 50 50)">'
                 f'<path d="M47.5 50 V14 H52.5 V50 Z" fill="{fill}" {stroke(1.6)}/>'
                 f'<path d="M50 28 L40 20 M50 28 L60 20 M50 38 L43 32 M50 38 L57 32" stroke="{INK}" stroke-width="5.2" stroke-linecap="round"/>'
                 f'<path d="M50 28 L40 20 M50 28 L60 20 M50 38 L43 32 M50 38 L57 32" stroke="{fill}" stroke-width="2.6" stroke-linecap="round"/>'
                 "</g>")
    return arms + f'<circle cx="50" cy="50" r="7" fill="{fill}" {stroke(1.6)}/>'


# --- the cards ---------------------------------------------------------------------------------------

def motif(kind, level):
    """The motif at rarity level 1 (R), 2 (SR) or 3 (SSR): more of it, and stronger, as the level rises."""
    if kind == "attack":
        copies = [(0, 1.0)] if level == 1 else [(-28, 0.92), (28, 0.92)] if level == 2 else [(-36, 0.86), (36, 0.86), (0, 0.98)]
        return "".join(place(sword(), 50, 52, a, s) for a, s in copies)
    if kind == "pierce":
        spears = [(30, 1.0)] if level == 1 else [(18, 0.95), (48, 0.95)] if level == 2 else [(0, 0.95), (30, 0.95), (-30, 0.95)]
        return place(plate(), 50, 56, 0, 0.95) + "".join(place(spear(), 50, 50, a, s) for a, s in spears)
    if kind == "bonus":
        pluses = "".join(place(plus(0.42), 50 + dx, 50 + dy) for dx, dy in [(26, -26), (30, 6), (-28, -24)][:level])
        return place(sword(), 44, 54, -20, 0.92) + pluses
    if kind == "crit":
        burst = star_burst(12 if level == 2 else 16, 26, 44 if level == 2 else 48, "url(#burst)" if level == 2 else "url(#gold)")
        ring = "" if level == 2 else '<circle cx="50" cy="50" r="24" fill="#ffffff" opacity="0.35"/>'
        return burst + ring + place(times("#ffffff" if level == 2 else "#ff5a5a"), 50, 50, 0, 1.0 if level == 2 else 1.15)
    if kind == "heal":
        if level == 1:
            return place(drop(), 50, 50, 0, 0.95)
        small = [(-30, 24), (30, 24)] if level == 2 else [(-32, 20), (32, 20), (-24, -24), (24, -24)]
        return "".join(place(drop(cross=False), 50 + x, 50 + y, 0, 0.34) for x, y in small) + place(drop(), 50, 48, 0, 0.9 if level == 2 else 1.0)
    if kind == "herb":
        if level == 1:
            return place(leaf(), 50, 50, 0, 0.95)
        if level == 2:
            return place(leaf(), 40, 52, -14, 0.85) + place(leaf(), 62, 52, 16, 0.85)
        return (place(leaf("url(#goldleaf)"), 34, 54, -24, 0.78) + place(leaf("url(#goldleaf)"), 66, 54, 24, 0.78)
                + place(leaf("url(#goldleaf)"), 50, 46, 0, 0.86))
    if kind == "shield":
        return place(shield("url(#steel)" if level == 1 else "url(#gold)"), 50, 50, 0, 0.98 if level < 3 else 1.05)
    if kind == "burst":
        spikes = star_burst(9 + 3 * level, 30, 36 + 5 * level, "url(#burst)")
        return spikes + place(cloud(), 50, 52, 0, 0.8 + 0.06 * level)
    if kind == "detonate":
        if level == 1:
            return place(bomb(), 50, 50, 0, 0.95)
        if level == 2:
            return place(bomb(), 34, 56, -10, 0.7) + place(bomb(), 64, 50, 8, 0.75)
        return place(bomb(), 28, 60, -14, 0.6) + place(bomb(), 72, 60, 14, 0.6) + place(bomb(), 50, 42, 0, 0.75)
    if kind == "poison":
        if level == 1:
            return place(flask(), 50, 50, 0, 0.95)
        if level == 2:
            return place(flask(), 32, 56, -12, 0.66) + place(flask(), 68, 56, 12, 0.66) + place(flask(), 50, 46, 0, 0.72)
        return (place(flask(), 26, 60, -16, 0.58) + place(flask(), 74, 60, 16, 0.58)
                + place(flask(), 38, 44, -6, 0.6) + place(flask(), 62, 44, 6, 0.6) + place(flask(), 50, 52, 0, 0.8))
    if kind == "drawin":   # the monster's poison pulled in: drops running inwards to a heart
        drops = "".join(place(drop("url(#venom)", False), 50 + 40 * math.cos(a), 50 + 40 * math.sin(a), math.degrees(a) + 90 + 180, 0.26)
                        for a in [i * math.pi / 2 + math.pi / 4 for i in range(4)])
        arrows = "".join(f'<g transform="rotate({45 + 90 * i} 50 50)">' + arrow("M47 12 H53 V22 H58 L50 31 L42 22 H47 Z") + "</g>"
                         for i in range(4))
        return drops + arrows + place(heart(), 50, 52, 0, 0.5)
    if kind == "passon":   # the hero's poison sent on: a drop leaving the heart along a long arrow
        return (place(heart(), 32, 60, 0, 0.52) + arrow("M34 40 Q50 18 70 30 L74 22 L84 42 L62 44 L67 36 Q52 28 42 44 Z")
                + place(drop("url(#venom)", False), 76, 66, 0, 0.36))
    if kind == "thorns":
        thorns = star_burst(14, 34, 46, "#5a2a14", 2)
        return thorns + place(heart(), 50, 50, 0, 0.82) + '<path d="M50 64 L50 78" stroke="#8a0a1a" stroke-width="3"/>'
    if kind == "ice":
        return place(snowflake("#e8f8ff"), 70, 30, 0, 0.42) + place(sword("url(#ice)"), 46, 54, -24, 1.0)
    if kind == "winter":
        return place(snowflake("url(#ice)"), 50, 50, 0, 1.02) + place(snowflake("#ffffff"), 18, 20, 20, 0.22) + place(snowflake("#ffffff"), 82, 80, 10, 0.2)
    raise ValueError(kind)


def sparks():
    """SR: a rim of small four-point sparks."""
    out = ""
    for i in range(8):
        a = i * math.pi / 4 + math.pi / 8
        x, y = 50 + 43 * math.cos(a), 50 + 43 * math.sin(a)
        out += (f'<path d="M{x:.1f} {y - 4:.1f} L{x + 1.2:.1f} {y - 1.2:.1f} L{x + 4:.1f} {y:.1f} L{x + 1.2:.1f} {y + 1.2:.1f} '
                f'L{x:.1f} {y + 4:.1f} L{x - 1.2:.1f} {y + 1.2:.1f} L{x - 4:.1f} {y:.1f} L{x - 1.2:.1f} {y - 1.2:.1f} Z" fill="#ffffff" opacity="0.9"/>')
    return out


def rays():
    """SSR: golden rays behind the motif."""
    out = ""
    for i in range(16):
        out += f'<path d="M50 50 L{50 + 60 * math.cos(i * math.pi / 8 - 0.09):.1f} {50 + 60 * math.sin(i * math.pi / 8 - 0.09):.1f} L{50 + 60 * math.cos(i * math.pi / 8 + 0.09):.1f} {50 + 60 * math.sin(i * math.pi / 8 + 0.09):.1f} Z" fill="#fff2b0" opacity="0.45"/>'
    return out


# Letters for the badge, drawn as strokes in a 6 x 10 box.
LETTERS = {
    "R": "M0 10 V0 H3.4 A2.6 2.6 0 0 1 3.4 5.2 H0 M2.8 5.2 L6 10",
    "S": "M5.6 1.6 C4.6 -0.4 0.4 -0.2 0.4 2.6 C0.4 5.2 5.6 4.6 5.6 7.4 C5.6 10.4 1.2 10.6 0 8.4",
}


def badge(rarity):
    """The rarity in the top-left corner: R on a disc, SR on a diamond, SSR on a star."""
    if rarity == "R":
        shape = f'<circle cx="14" cy="14" r="11" fill="#5a7090" {stroke(1.6)}/>'
    elif rarity == "SR":
        shape = f'<path d="M14 1 L28 14 L14 27 L0 14 Z" fill="#8a4ad0" {stroke(1.6)}/>'
    else:
        shape = star_burst(5, 8.5, 17.5, "url(#gold)", 1.6).replace('d="M', 'transform="translate(-36 -36)" d="M')
    width = 6 * len(rarity) + 1.6 * (len(rarity) - 1)
    scale = 0.92 if len(rarity) < 3 else 0.7
    x0 = 14 - width * scale / 2
    letters = ""
    for i, ch in enumerate(rarity):
        letters += (f'<path transform="translate({x0 + i * 7.6 * scale:.2f} {14 - 5 * scale:.2f}) scale({scale})" d="{LETTERS[ch]}" '
                    f'fill="none" stroke="#ffffff" stroke-width="{2.2 / scale * 0.8:.2f}" stroke-linecap="round" stroke-linejoin="round"/>')
    return f'<g transform="translate(2 2)">{shape}{letters}</g>'


DEFS = """
  <radialGradient id="bg" cx="0.5" cy="0.42" r="0.62"><stop offset="0" stop-color="{inner}"/><stop offset="1" stop-color="{outer}"/></radialGradient>
  <linearGradient id="steel" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#f4f8fc"/><stop offset="0.5" stop-color="#c0ccd8"/><stop offset="1" stop-color="#7a8898"/></linearGradient>
  <linearGradient id="ice" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#ffffff"/><stop offset="0.5" stop-color="#9ee4ff"/><stop offset="1" stop-color="#3a94d8"/></linearGradient>
  <linearGradient id="gold" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff4c0"/><stop offset="0.5" stop-color="#f0b840"/><stop offset="1" stop-color="#a86a10"/></linearGradient>
  <radialGradient id="blood" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="#ff8a9a"/><stop offset="1" stop-color="#c4102e"/></radialGradient>
  <linearGradient id="leaf" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#b8f060"/><stop offset="1" stop-color="#3a8a20"/></linearGradient>
  <linearGradient id="goldleaf" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#f4ffa0"/><stop offset="0.5" stop-color="#8ad040"/><stop offset="1" stop-color="#c09a20"/></linearGradient>
  <linearGradient id="teal" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#5ae0d0"/><stop offset="1" stop-color="#0e7a78"/></linearGradient>
  <radialGradient id="gas" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="#dcff8a"/><stop offset="1" stop-color="#6aaa1a"/></radialGradient>
  <radialGradient id="burst" cx="0.5" cy="0.5" r="0.5"><stop offset="0.5" stop-color="#fff080"/><stop offset="1" stop-color="#ff7a1a"/></radialGradient>
  <radialGradient id="bomb" cx="0.35" cy="0.3" r="0.75"><stop offset="0" stop-color="#6a6a7a"/><stop offset="1" stop-color="#14141c"/></radialGradient>
  <linearGradient id="venom" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#a6ff5a"/><stop offset="1" stop-color="#3a9a10"/></linearGradient>
"""


def card(kind, rarity):
    inner, outer, _ = KINDS[kind]
    level = ["R", "SR", "SSR"].index(rarity) + 1
    rim = {"R": "#c8d0dc", "SR": "#c8a0ff", "SSR": "url(#gold)"}[rarity]
    aura = {1: "", 2: sparks(), 3: rays()}[level]
    return f"""<!-- Card picture {kind}-{rarity}, {SIZE} x {SIZE}. Ours, written by make.py. -->
<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 100 100">
<defs>{DEFS.format(inner=inner, outer=outer)}</defs>
<rect x="1.5" y="1.5" width="97" height="97" rx="14" fill="url(#bg)" stroke="{rim}" stroke-width="3"/>
<ellipse cx="50" cy="30" rx="40" ry="20" fill="#ffffff" opacity="0.12"/>
{aura}
<g transform="translate(6 7) scale(0.88)">{motif(kind, level)}</g>
{badge(rarity)}
</svg>
"""


def main():
    count = 0
    for kind, (_, _, rarities) in KINDS.items():
        for rarity in rarities:
            with open(os.path.join(HERE, f"{kind}-{rarity}.svg"), "w", encoding="utf-8") as f:
                f.write(card(kind, rarity))
            count += 1
    print(f"wrote {count} card pictures")


if __name__ == "__main__":
    main()
