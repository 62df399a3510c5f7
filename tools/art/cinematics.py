#!/usr/bin/env python3
# Draws the cinematics' 320x180 pictures into content/pictures/cinematics/cinematic<k>.txt (standard library only).
# Each picture is painted as sheet characters: dithered skies, hills, cottages, trees, dunes, mountains, temples,
# walls, bridges and glows, with Rolf and the bosses stamped from their own sheets at whole scales. Seeded, so a
# run rewrites the sheets exactly. `--preview DIR` also writes every picture at 4x and a contact sheet as PNGs.
import math
import os
import random
import struct
import sys
import zlib

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
ART = os.path.join(ROOT, "content", "art")
OUT = os.path.join(ROOT, "content", "pictures", "cinematics")
W, H = 320, 180

# Colours the pictures add to the shared palette; a sheet lists only those its pictures use.
EXTRAS = {
    "A": ("#C39BE6", "purple light"), "a": ("#8E5CC8", "purple"), "Z": ("#553385", "purple dark"),
    "0": ("#5C9CEB", "day sky"), "1": ("#7FB7F1", "day sky"), "2": ("#AAD5F7", "day sky"), "3": ("#C2E4F9", "day haze"),
    "B": ("#B3D6E2", "far hills"), "E": ("#9DC7D6", "far hills shade"),
    "F": ("#A6DE8A", "hill light"), "I": ("#5FAE5C", "hill"),
    "4": ("#141530", "night"), "5": ("#24264A", "night"), "6": ("#3A3D6B", "night cloud"), "7": ("#595C8C", "night cloud light"),
    "f": ("#F4772E", "fire"), "h": ("#FFD98A", "glow"),
    "8": ("#F2A86B", "dawn"), "9": ("#F6C9A0", "dawn pale"), "j": ("#6E5A9E", "dusk"), "k": ("#C98BB0", "dusk pink"),
    "L": ("#EDB25C", "desert sky"), "M": ("#F4CF80", "desert sky"), "N": ("#F9E8B8", "desert haze"),
    "T": ("#E8B86A", "dune light"), "U": ("#D39A4C", "dune"), "V": ("#A8703A", "dune shade"),
    "X": ("#7F96D2", "winter sky"), "i": ("#A8BAE4", "winter sky"), "l": ("#D4E0F4", "winter haze"),
    "z": ("#B4C3E0", "snow shade"), "%": ("#24575E", "pine dark"), "&": ("#3E7A78", "pine"),
    "+": ("#3E9C8E", "jungle sky"), "=": ("#70BC9C", "jungle sky"), "-": ("#B8DCB4", "jungle haze"),
    "*": ("#2E744C", "jungle leaf"), "~": ("#1C4A30", "jungle leaf dark"), "^": ("#A9A98A", "old stone"),
    "<": ("#523E85", "castle sky"), ">": ("#8A62A8", "castle sky"), ":": ("#D39BC2", "castle haze"),
    ";": ("#8C76B8", "castle stone light"), "?": ("#6B5A9C", "castle stone"), "@": ("#46396E", "castle stone dark"),
    "_": ("#3A2418", "room shadow"), "$": ("#F29AC7", "strange land"),
}

BAYER = [[0, 8, 2, 10], [12, 4, 14, 6], [3, 11, 1, 9], [15, 7, 13, 5]]


# ---------------------------------------------------------------- reading the game's sheets

def parse_colour(text):
    text = text.lstrip("#")
    r, g, b = int(text[0:2], 16), int(text[2:4], 16), int(text[4:6], 16)
    a = int(text[6:8], 16) if len(text) == 8 else 255
    return (r, g, b, a)


def read_sheet(path, shared):
    """Sprites of one sheet as name -> rows, and the palette those rows were written in."""
    palette = dict(shared)
    sprites = {}
    name, size, rows, mode = None, None, [], None

    def finish():
        if name is not None and len(rows) == size[1]:
            sprites[name] = list(rows)

    for raw in open(path, encoding="utf-8"):
        line = raw.strip()
        if line.startswith("//"):
            continue
        if not line:
            if mode == "rows":
                finish()
                name, mode = None, None
            continue
        if line == "palette":
            finish()
            name, mode = None, "palette"
        elif line.startswith("sprite "):
            finish()
            words = line.split()
            name, size, rows, mode = words[1], tuple(int(v) for v in words[2].split("x")), [], "rows"
        elif mode == "palette":
            words = line.split()
            palette[words[0]] = parse_colour(words[1])
        elif mode == "rows":
            rows.append(line)
    finish()
    return sprites, palette


def shared_palette():
    _, palette = read_sheet(os.path.join(ART, "palette.txt"), {})
    return palette


SHARED = shared_palette()
SPRITES = {}
for sheet in ("hero.txt", "hero_moves.txt", "heroes.txt", "bosses.txt", "objects.txt", "tiles.txt", "tiles_desert.txt",
              "tiles_winter.txt", "map.txt"):
    found, _ = read_sheet(os.path.join(ART, sheet), SHARED)
    SPRITES.update(found)

COLOURS = dict(SHARED)
COLOURS.update({c: parse_colour(v[0]) for c, v in EXTRAS.items()})


# ---------------------------------------------------------------- the canvas

class Canvas:
    def __init__(self, seed):
        self.px = [["K"] * W for _ in range(H)]
        self.rng = random.Random(seed)

    def get(self, x, y):
        return self.px[y][x] if 0 <= x < W and 0 <= y < H else None

    def put(self, x, y, c):
        if 0 <= x < W and 0 <= y < H and c != ".":
            self.px[y][x] = c

    def rect(self, x0, y0, x1, y1, c):
        for y in range(max(0, y0), min(H, y1)):
            for x in range(max(0, x0), min(W, x1)):
                self.px[y][x] = c

    def sky(self, bands, top=0, bottom=H):
        """Horizontal bands top to bottom, each blended into the next with an ordered dither."""
        n = len(bands)
        span = (bottom - top) / n
        for y in range(top, min(bottom, H)):
            pos = (y - top) / span - 0.5
            i = max(0, min(n - 1, int(math.floor(pos))))
            frac = pos - i
            for x in range(W):
                if pos < 0:
                    c = bands[0]
                elif i >= n - 1:
                    c = bands[-1]
                else:
                    # the blend happens in the last half of each band
                    t = max(0.0, (frac - 0.5) * 2)
                    c = bands[i + 1] if BAYER[y % 4][x % 4] < t * 16 else bands[i]
                self.px[y][x] = c

    def fill(self, mask, c, light=None, side=1, shade=None, outline="K"):
        """Paints a mask; the lit side (side 1 = light from the left) gets `light`, the far side `shade`."""
        for (x, y) in mask:
            self.put(x, y, c)
        if light or shade:
            for (x, y) in mask:
                if light and (x - side, y) not in mask or light and (x - side, y - 1) not in mask and (x, y - 1) not in mask:
                    self.put(x, y, light)
                elif shade and (x + side, y) not in mask:
                    self.put(x, y, shade)
        if outline:
            self.outline(mask, outline)

    def outline(self, mask, c="K"):
        edge = set()
        for (x, y) in mask:
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                p = (x + dx, y + dy)
                if p not in mask:
                    edge.add(p)
        for (x, y) in edge:
            self.put(x, y, c)

    def stamp(self, name, x, y, scale=1, flip=False, remap=None, pivot="feet", rows=None, skip=None):
        """Draws a game sprite at whole scale; (x, y) is its feet (bottom centre) or, with pivot 'centre', its middle.
        `rows` keeps only that range of the sprite's rows (in place); `skip` leaves out a box x0, y0, x1, y1 of it."""
        grid = SPRITES[name]
        sw, sh = len(grid[0]), len(grid)
        left = x - sw * scale // 2
        top = y - sh * scale if pivot == "feet" else y - sh * scale // 2
        keep = range(*rows) if rows else range(sh)
        for j, row in enumerate(grid):
            if j not in keep:
                continue
            for i, c in enumerate(row):
                if c == "." or skip and skip[0] <= i < skip[2] and skip[1] <= j < skip[3]:
                    continue
                if remap:
                    c = remap.get(c, c)
                ii = sw - 1 - i if flip else i
                for dy in range(scale):
                    for dx in range(scale):
                        self.put(left + ii * scale + dx, top + j * scale + dy, c)
        return left, top, sw * scale, sh * scale

    def glow(self, cx, cy, radius, rings=("h", "Y"), over=None):
        """A dithered halo, ring colours from the outside in; only over the colours in `over` if given."""
        for y in range(cy - radius, cy + radius + 1):
            for x in range(cx - radius, cx + radius + 1):
                d = math.hypot(x - cx, y - cy) / radius
                if d >= 1 or self.get(x, y) is None or (over and self.get(x, y) not in over):
                    continue
                level = min((1 - d) * len(rings) * 1.3, len(rings) - 0.001)
                k, frac = int(level), level - int(level)
                if BAYER[y % 4][x % 4] < frac * 16:
                    self.put(x, y, rings[k])
                elif k > 0:
                    self.put(x, y, rings[k - 1])

    def rays(self, cx, cy, length, count, c, width=0.08, phase=0.0):
        for y in range(max(0, cy - length), min(H, cy + length)):
            for x in range(max(0, cx - length), min(W, cx + length)):
                dx, dy = x - cx, y - cy
                d = math.hypot(dx, dy)
                if d < 4 or d > length:
                    continue
                a = (math.atan2(dy, dx) / (2 * math.pi) * count + phase) % 1.0
                if a < width * (1 - d / length) * 2 and BAYER[y % 4][x % 4] < 16 * (1 - d / length) + 4:
                    self.put(x, y, c)


# ---------------------------------------------------------------- shapes (sets of pixels)

def poly(points):
    mask = set()
    ys = [p[1] for p in points]
    for y in range(int(min(ys)), int(max(ys)) + 1):
        xs = []
        n = len(points)
        for i in range(n):
            (x0, y0), (x1, y1) = points[i], points[(i + 1) % n]
            if (y0 <= y + 0.5 < y1) or (y1 <= y + 0.5 < y0):
                xs.append(x0 + (y + 0.5 - y0) * (x1 - x0) / (y1 - y0))
        xs.sort()
        for a, b in zip(xs[0::2], xs[1::2]):
            for x in range(int(round(a)), int(round(b))):
                mask.add((x, y))
    return mask


def rect(x0, y0, x1, y1):
    return {(x, y) for y in range(y0, y1) for x in range(x0, x1)}


def ellipse(cx, cy, rx, ry):
    return {(x, y) for y in range(int(cy - ry), int(cy + ry) + 1) for x in range(int(cx - rx), int(cx + rx) + 1)
            if ((x - cx + 0.5) / rx) ** 2 + ((y - cy + 0.5) / ry) ** 2 <= 1}


def ridge(rng, base, amp, step, x0=-2, x1=W + 2, bottom=H):
    """The area under a wavy skyline: a few summed sines with seeded phases."""
    waves = [(rng.uniform(0.01, 0.02), rng.uniform(0, 6.3), 1.0), (rng.uniform(0.03, 0.05), rng.uniform(0, 6.3), 0.45),
             (rng.uniform(0.08, 0.12), rng.uniform(0, 6.3), 0.15)]
    mask = set()
    for x in range(x0, x1):
        v = sum(k * math.sin(f * x * step + p) for f, p, k in waves) / 1.6
        top = int(base - amp * v)
        for y in range(top, bottom):
            mask.add((x, y))
    return mask


def peaks(rng, base, count, height, width, x0=0, x1=W):
    mask = set()
    for i in range(count):
        cx = x0 + (i + rng.uniform(0.2, 0.8)) * (x1 - x0) / count
        h = height * rng.uniform(0.7, 1.1)
        w = width * rng.uniform(0.8, 1.2)
        mask |= poly([(cx - w, base), (cx - w * 0.15, base - h * 0.85), (cx, base - h), (cx + w * 0.2, base - h * 0.8), (cx + w, base)])
    return mask


# ---------------------------------------------------------------- writing

def png(path, pixels, scale=1):
    height, width = len(pixels), len(pixels[0])
    raw = bytearray()
    for row in pixels:
        line = bytearray(b"\x00")
        for rgb in row:
            line += bytes(rgb) * scale
        raw += bytes(line) * scale
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width * scale, height * scale, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(bytes(raw), 9)))
        f.write(chunk(b"IEND", b""))


def rgb(c):
    return COLOURS[c][:3]


# ---------------------------------------------------------------- scenery

SKIES = {
    "day": "0123", "night": "4556", "dawn": "j989", "dusk": "jjk8", "desert": "LMNN", "winter": "Xiil",
    "jungle": "+=--", "castle": "<>>:", "room": "__nn",
}


def stars(cv, count, bottom, colours=("W", "w", "m")):
    for _ in range(count):
        x, y = cv.rng.randrange(W), cv.rng.randrange(2, bottom)
        cv.put(x, y, cv.rng.choice(colours))


def moon(cv, x, y, r=9):
    cv.glow(x, y, r * 3, rings=("5", "6"), over="456")
    disc = ellipse(x, y, r, r)
    cv.fill(disc, "q", outline=None)
    for (px, py) in ellipse(x + r * 0.4, y - r * 0.2, r * 0.8, r * 0.8) & disc:
        cv.put(px, py, "Q" if (px + py) % 2 else "q")


def sun(cv, x, y, r=10, rings=("9", "h")):
    cv.glow(x, y, r * 3, rings=rings)
    cv.fill(ellipse(x, y, r, r), "Y", outline=None)


def cloud(cv, x, y, size, body="W", shade="w", outline=None):
    mask = set()
    for dx, dy, k in ((0, 0, 1.0), (-0.9, 0.25, 0.7), (0.9, 0.2, 0.75), (0.4, -0.45, 0.7), (-0.45, -0.3, 0.6)):
        mask |= ellipse(x + dx * size, y + dy * size, size * k * 1.3, size * k * 0.8)
    cv.fill(mask, body, outline=outline)
    for (px, py) in mask:
        if (px, py + 2) not in mask:
            cv.put(px, py, shade)


def ground(cv, top, grass="g", light="G", soil="d", dark="b", rng_amp=2):
    mask = ridge(cv.rng, top, rng_amp, 1.0)
    cv.fill(mask, soil, outline="K")
    for (x, y) in mask:
        if (x, y - 4) not in mask:
            cv.put(x, y, grass)
        if (x, y - 1) not in mask:
            cv.put(x, y, light)
    for _ in range(90):
        x, y = cv.rng.randrange(W), cv.rng.randrange(top + 6, H)
        if (x, y) in mask and (x, y - 5) in mask:
            cv.put(x, y, dark)
    return mask


def tree(cv, x, base, size, leaf=("G", "g", "v")):
    cv.fill(rect(x - size // 6, base - size, x + size // 6 + 1, base), "n", light="o")
    crown = set()
    for dx, dy, k in ((0, -1.25, 0.55), (-0.45, -0.95, 0.45), (0.45, -0.9, 0.45), (0, -0.8, 0.5)):
        crown |= ellipse(x + dx * size, base + dy * size, size * k, size * k * 0.85)
    cv.fill(crown, leaf[1], light=leaf[0], shade=leaf[2])
    for (px, py) in crown:
        if (px - 3, py) in crown and (px + 3, py + 2) not in crown and (px + py) % 3 == 0:
            cv.put(px, py, leaf[2])


def pine(cv, x, base, height, snow=True, leaf=("&", "%")):
    cv.fill(rect(x - 2, base - height // 5, x + 2, base), "n")
    mask = set()
    for i in range(3):
        top = base - height + i * height * 0.25
        bottom = top + height * 0.45
        half = height * (0.2 + i * 0.1)
        mask |= poly([(x, top), (x + half, bottom), (x - half, bottom)])
    cv.fill(mask, leaf[0], shade=leaf[1])
    if snow:
        for (px, py) in mask:
            if (px, py - 1) not in mask or (px, py - 2) not in mask and px < x:
                cv.put(px, py, "W")


def cottage(cv, x, base, w, h, windows="Y", smoke=True, roof=("r", "x", "R")):
    """A log cottage standing on `base`; `windows` is the glass colour (lit or dark)."""
    wall = rect(x, base - h, x + w, base)
    cv.fill(wall, "o")
    for y in range(base - h, base):
        for px in range(x, x + w):
            k = (y - (base - h)) % 4
            cv.put(px, y, "O" if k == 0 and px < x + w * 0.6 else "n" if k == 3 else "o")
        cv.put(x - 1, y, "n" if y % 4 == 3 else "O")
    cv.outline(wall)
    chimney = rect(x + w * 3 // 4 - 3, base - h - h * 3 // 4, x + w * 3 // 4 + 3, base - h)
    cv.fill(chimney, "s", light="S", shade="t")
    top = base - h - h * 3 // 4 + 2
    roof_mask = poly([(x - 5, base - h + 1), (x + w / 2, base - h - h * 0.8), (x + w + 5, base - h + 1)])
    cv.fill(roof_mask, roof[0], light=roof[2], shade=roof[1])
    for (px, py) in roof_mask:
        if (py - base) % 4 == 0 and (px + py // 4) % 6 == 0:
            cv.put(px, py, roof[1])
    door = rect(x + w // 5, base - h * 5 // 8, x + w // 5 + max(5, w // 6), base)
    cv.fill(door, "n", light="o")
    if windows:
        win = rect(x + w * 3 // 5, base - h * 5 // 8, x + w * 3 // 5 + max(5, w // 6), base - h * 5 // 16)
        cv.fill(win, windows)
        for (px, py) in win:
            if px == x + w * 3 // 5 + max(5, w // 6) // 2:
                cv.put(px, py, "K")
    if smoke:
        for i in range(4):
            r = 2 + i
            cloud_mask = ellipse(x + w * 3 // 4 + i * 4 + (i % 2) * 2, top - 4 - i * 8, r + 1, r)
            cv.fill(cloud_mask, "w" if i < 2 else "S", outline=None)
    return wall


def window_glow(cv, x, base, w, h, over, rings=("f", "h")):
    cv.glow(x + w * 3 // 5 + max(5, w // 6) // 2, base - h // 2, 16, rings=rings, over=over)


def dunes(cv, base, amp, colours=("T", "U", "V"), seed_shift=0):
    mask = ridge(cv.rng, base, amp, 1.0)
    cv.fill(mask, colours[1], outline="K")
    top_of = {}
    for (x, y) in mask:
        top_of[x] = min(top_of.get(x, H), y)
    for (x, y) in mask:
        slope = top_of.get(x + 1, y) - top_of.get(x - 1, y)
        if slope > 0 and y - top_of[x] < 18:
            cv.put(x, y, colours[0])
        elif slope < 0 and y - top_of[x] < 10:
            cv.put(x, y, colours[2])
    return mask


def mountains(cv, base, count, height, width, rock=("s", "t", "S"), snow=("W", "z"), x0=0, x1=W):
    mask = peaks(cv.rng, base, count, height, width, x0, x1)
    cv.fill(mask, rock[0], light=rock[2], shade=rock[1])
    top_of = {}
    for (x, y) in mask:
        top_of[x] = min(top_of.get(x, H), y)
    for (x, y) in mask:
        depth = y - top_of[x]
        if snow and depth < height * 0.28 + 3 * math.sin(x * 0.4):
            cv.put(x, y, snow[0] if top_of.get(x - 1, y) <= top_of[x] + 1 or top_of.get(x - 1, H) < top_of[x] else snow[1])
    cv.outline(mask)
    return mask


def temple(cv, cx, base, width, steps, step_h, stone=("^", "t", "S"), moss="v"):
    """A stepped temple with a stair up the front and a shrine on top; returns the top's height."""
    y = base
    for i in range(steps):
        w = width * (1 - i / (steps + 1.5))
        layer = rect(int(cx - w / 2), y - step_h, int(cx + w / 2), y)
        cv.fill(layer, stone[0], light=stone[2], shade=stone[1])
        for (px, py) in layer:
            if (py - y) % 4 == 0 and (px // 6 + i) % 2 == 0 or (px * 7 + py * 3) % 23 == 0:
                cv.put(px, py, stone[1])
            if (py == y - step_h or py == y - step_h + 1) and (px * 5 + i) % 7 < 3:
                cv.put(px, py, moss)
        cv.outline(layer)
        y -= step_h
    stair = poly([(cx - width * 0.09, base), (cx - width * 0.05, y), (cx + width * 0.05, y), (cx + width * 0.09, base)])
    cv.fill(stair, stone[2])
    for (px, py) in stair:
        if (base - py) % 3 == 0:
            cv.put(px, py, stone[1])
    cv.outline(stair)
    shrine_w = width * 0.22
    shrine = rect(int(cx - shrine_w / 2), y - step_h * 2, int(cx + shrine_w / 2), y)
    cv.fill(shrine, stone[0], light=stone[2], shade=stone[1])
    cv.fill(rect(int(cx - 3), y - step_h * 2 + 4, int(cx + 3), y), "K", outline=None)
    return y - step_h * 2


def wall(cv, x0, x1, top, base, stone=(";", "?", "@"), crenel=6):
    mask = rect(x0, top, x1, base)
    for x in range(x0, x1):
        if (x - x0) // crenel % 2 == 0:
            for y in range(top - crenel, top):
                mask.add((x, y))
    cv.fill(mask, stone[1], light=stone[0], shade=stone[2])
    for (x, y) in mask:
        row = (y - top) // 5
        if (y - top) % 5 == 4 or (x + row * 5) % 10 == 0:
            cv.put(x, y, stone[2])
    cv.outline(mask)
    return mask


def tower(cv, cx, top, base, half, roof=("c", "u", "C"), stone=(";", "?", "@"), banner=None):
    wall(cv, cx - half, cx + half, top, base, stone, crenel=max(3, half // 3))
    cone = poly([(cx - half - 3, top - 5), (cx, top - half * 2.6), (cx + half + 3, top - 5)])
    cv.fill(cone, roof[0], light=roof[2], shade=roof[1])
    tip = top - int(half * 2.6)
    cv.fill(rect(cx, tip - 10, cx + 1, tip), "n", outline=None)
    if banner:
        flag = poly([(cx + 1, tip - 10), (cx + 12, tip - 7), (cx + 1, tip - 4)])
        cv.fill(flag, banner)
    win = rect(cx - 1, top + 8, cx + 2, top + 14)
    cv.fill(win, "K", outline=None)


def hanging_banner(cv, x, top, w, h, colour=("r", "x"), emblem="y"):
    mask = poly([(x, top), (x + w, top), (x + w, top + h), (x + w / 2, top + h - w / 2), (x, top + h)])
    cv.fill(mask, colour[0], shade=colour[1])
    cv.fill(ellipse(x + w / 2, top + h * 0.4, w * 0.22, w * 0.22), emblem, outline=None)


def torch(cv, x, base, height=16, glow_over=None):
    cv.fill(rect(x - 1, base - height, x + 2, base), "n", light="o")
    cv.glow(x, base - height - 3, 22, rings=("f", "h"), over=glow_over)
    flame = poly([(x - 3, base - height), (x, base - height - 9), (x + 4, base - height)])
    cv.fill(flame, "f")
    cv.fill(poly([(x - 1, base - height), (x, base - height - 5), (x + 2, base - height)]), "Y", outline=None)


def lantern(cv, x, y, glow_over):
    cv.glow(x, y, 14, rings=("f", "h"), over=glow_over)
    cv.fill(rect(x - 2, y - 3, x + 3, y + 3), "y", light="Y")
    cv.put(x, y - 5, "K")


def sparkle(cv, x, y, r=3, c="W"):
    for i in range(-r, r + 1):
        cv.put(x + i, y, c)
        cv.put(x, y + i, c)
    cv.put(x, y, "Y")


def lightning(cv, x, y, length):
    points = [(x, y)]
    for _ in range(6):
        x += cv.rng.randint(-6, 6)
        y += length // 6
        points.append((x, y))
    for (a, b), (c, d) in zip(points, points[1:]):
        for t in range(0, 21):
            px, py = round(a + (c - a) * t / 20), round(b + (d - b) * t / 20)
            cv.put(px, py, "Y")
            cv.put(px + 1, py, "W")


def road(cv, near_left, near_right, far_x, far_y, base=H, colours=("D", "d")):
    mask = poly([(near_left, base), (far_x - 2, far_y), (far_x + 2, far_y), (near_right, base)])
    cv.fill(mask, colours[0], outline=None)
    for (x, y) in mask:
        if cv.rng.random() < 0.06:
            cv.put(x, y, colours[1])
    return mask


def piece_glow(cv, x, y, radius=26):
    cv.glow(x, y, radius, rings=("h", "Y", "W"))


def held_piece(cv, feet_x, feet_y, scale, part="scroll_part_1", glow=28):
    """Where the glowing piece Rolf holds out in front of him sits (just ahead of his hands), its glow drawn."""
    hx, hy = feet_x + 9 * scale, feet_y - 11 * scale
    piece_glow(cv, hx, hy, glow)
    return hx, hy


def rolf(cv, x, base, scale=3, pose="rolf_idle_0", flip=False):
    return cv.stamp(pose, x, base, scale, flip)


# The elven lord on one knee: his upper body from his standing frame, over folded legs.
SPRITES["_elf_kneel_legs"] = [
    "................................",
    "..........KKKKKKKKKKK...........",
    ".........KvvvvvvvvvvK...........",
    ".........KvvvvvvvvvvvKKKK.......",
    "........KvvvKKKKKvvvvvvvK.......",
    "........KvvK....KKKKKKvvK.......",
    "........KvvK.........KvvK.......",
    "........KvvvKKKKK....KvvK.......",
    "........KnnnnnnnK...KnnnnK......",
    "........KKKKKKKKK...KKKKKK......",
]


# ---------------------------------------------------------------- the pictures

def forest_backdrop(cv, sky="day", horizon=118):
    cv.sky(SKIES[sky], 0, horizon + 10)
    far = "BE" if sky == "day" else "65" if sky == "night" else "kj"
    mid = ("F", "I", "g") if sky == "day" else ("6", "5", "4") if sky == "night" else ("I", "v", "v")
    hills = ridge(cv.rng, horizon - 18, 10, 1.0)
    cv.fill(hills, far[0], shade=far[1], outline=None)
    near = ridge(cv.rng, horizon - 2, 6, 1.0)
    cv.fill(near, mid[0], light=mid[0], shade=mid[1], outline="K" if sky == "day" else mid[2])
    for i in range(14):
        x = int(i * 24 + cv.rng.uniform(-6, 6))
        crown = ellipse(x, horizon - 6 + cv.rng.randint(-3, 3), 9, 8)
        cv.fill(crown, mid[1], light=mid[0], outline="K" if sky == "day" else mid[2])


def c0_1(cv):
    forest_backdrop(cv)
    sun(cv, 56, 30, 9, rings=("3", "2"))
    cloud(cv, 120, 34, 9)
    cloud(cv, 240, 26, 7)
    ground(cv, 140)
    cottage(cv, 150, 141, 52, 30, windows="c")
    cottage(cv, 226, 139, 40, 24, windows="c")
    cottage(cv, 40, 138, 34, 20, windows="c")
    tree(cv, 100, 140, 34)
    tree(cv, 284, 139, 30)
    # the chopping block, a log and split wood
    cv.fill(rect(58, 146, 84, 156), "O", light="O", shade="o")
    cv.fill(ellipse(71, 146, 13, 3), "O", light="D")
    cv.fill(rect(40, 148, 48, 156), "o", light="O")
    cv.fill(rect(47, 150, 54, 157), "o", light="O")
    rolf(cv, 100, 160, 3, "rolf_idle_0", flip=True)
    cv.stamp("axe_0", 82, 112, 3, pivot="centre", flip=True)
    for dx, dy in ((-8, -6), (6, -9), (0, -12)):
        sparkle(cv, 72 + dx, 140 + dy, 1, "O")


def c0_2(cv):
    forest_backdrop(cv, "night")
    for x, y, s in ((60, 26, 14), (150, 20, 18), (250, 30, 15), (105, 42, 10), (205, 44, 11)):
        cloud(cv, x, y, s, body="6", shade="5")
    lightning(cv, 214, 36, 60)
    ground(cv, 142, grass="v", light="I", soil="b", dark="4")
    night = "456IvgbK"
    for x, base, w, h in ((30, 142, 44, 26), (206, 141, 52, 30)):
        cottage(cv, x, base, w, h, windows="f", smoke=False, roof=("x", "_", "r"))
        window_glow(cv, x, base, w, h, night)
        # flames along the roof
        for i in range(5):
            fx = x + 6 + i * w // 5
            fl = poly([(fx - 4, base - h), (fx, base - h - 10 - (i % 2) * 5), (fx + 4, base - h)])
            cv.fill(fl, "f", outline=None)
            cv.fill(poly([(fx - 2, base - h), (fx, base - h - 5), (fx + 2, base - h)]), "Y", outline=None)
    cv.glow(160, 100, 60, rings=("6",), over="45")
    cv.stamp("troll_1_1", 150, 156, 3)
    for name, x in ("greta_run_1", 60), ("tobin_run_2", 86), ("yara_run_0", 272):
        cv.stamp(name, x, 162, 2, flip=x < 150)


def c0_3(cv):
    cv.sky(SKIES["night"], 0, H)
    for x, y, s in ((40, 30, 16), (280, 22, 18)):
        cloud(cv, x, y, s, body="6", shade="5")
    ground(cv, 150, grass="v", light="I", soil="b", dark="4")
    # his raised hand holds the scroll where the frame has its boulder
    gx, gy = 133, 36
    cv.glow(gx, gy, 56, rings=("6", "h"))
    cv.rays(gx, gy, 64, 12, "h")
    cv.stamp("troll_4_1", 150, 160, 3, skip=(11, 0, 19, 7))
    cv.stamp("scroll_part_0", gx - 20, gy, 3, pivot="centre")
    cv.stamp("scroll_part_2", gx + 20, gy - 4, 3, pivot="centre")
    for dx, dy in ((0, -22), (-4, 20), (6, 14), (2, -12)):
        sparkle(cv, gx + dx, gy + dy, 2)


def parchment(cv, x0, y0, x1, y1):
    sheet = rect(x0, y0, x1, y1)
    cv.fill(sheet, "q", shade="Q")
    for (x, y) in sheet:
        if (x - x0 < 3 or x1 - x < 4 or y - y0 < 3 or y1 - y < 4) and (x * 3 + y * 5) % 7 < 3:
            cv.put(x, y, "Q")
    return sheet


def land_marks(cv, places, scale=1, ink="n"):
    """The old map's five lands and a hidden sixth, drawn as little ink pictures."""
    coast = set()
    for (x, y) in places.values():
        coast |= ellipse(x, y, 24 * scale, 14 * scale)
    cv.fill(coast, "Q", outline=ink)
    for world, (x, y) in places.items():
        if world == 1:
            tree(cv, x, y + 4 * scale, 10 * scale)
        elif world == 2:
            cv.stamp("cactus_small", x, y + 6 * scale, scale)
        elif world == 3:
            mountains(cv, y + 6 * scale, 1, 16 * scale, 10 * scale, snow=("W", "w"), x0=x - 6 * scale, x1=x + 6 * scale)
        elif world == 4:
            temple(cv, x, y + 6 * scale, 22 * scale, 3, 3 * scale, stone=("S", "s", "W"))
        elif world == 5:
            tower(cv, x, y - 4 * scale, y + 6 * scale, 4 * scale, stone=("S", "s", "t"), banner="r")
        elif world == 6:
            cv.fill(ellipse(x, y, 8 * scale, 6 * scale), "$", outline="K")


def dotted(cv, a, b, c="x", gap=4):
    steps = int(math.hypot(b[0] - a[0], b[1] - a[1]))
    for t in range(0, steps, gap):
        cv.put(round(a[0] + (b[0] - a[0]) * t / steps), round(a[1] + (b[1] - a[1]) * t / steps), c)


MAP_PLACES = {1: (78, 118), 2: (156, 136), 3: (98, 54), 4: (238, 126), 5: (222, 50)}


def c0_4(cv):
    cv.sky(SKIES["room"], 0, H)
    parchment(cv, 28, 18, 292, 164)
    land_marks(cv, MAP_PLACES, 2)
    start = (160, 90)
    for i, (world, (x, y)) in enumerate(MAP_PLACES.items()):
        dotted(cv, start, (x, y), "e", 3)
    cv.glow(start[0], start[1], 20, rings=("Y", "W"))
    sparkle(cv, start[0], start[1], 5)
    for i, (world, (x, y)) in enumerate(MAP_PLACES.items()):
        mx, my = (start[0] + x) // 2, (start[1] + y) // 2
        cv.glow(mx, my, 16, rings=("Y", "W"), over="qQneKx")
        cv.stamp("scroll_part_%d" % (i % 3), mx, my, 2, pivot="centre")


def room(cv, floor=132):
    cv.sky(SKIES["room"], 0, floor)
    for y in range(0, floor):
        for x in range(W):
            if y % 12 == 11:
                cv.put(x, y, "_")
            elif y % 12 == 0:
                cv.put(x, y, "o")
    cv.fill(rect(-2, floor, W + 2, H + 2), "o")
    for y in range(floor, H):
        for x in range(W):
            if (x + (y - floor) // 6 * 13) % 40 == 0 or (y - floor) % 6 == 5:
                cv.put(x, y, "n")
    cv.fill(rect(-2, floor, W + 2, floor + 2), "K", outline=None)


def table_with_map(cv, x0, x1, top, sixth=False):
    legs = rect(x0 + 6, top + 8, x0 + 12, top + 40) | rect(x1 - 12, top + 8, x1 - 6, top + 40)
    cv.fill(legs, "n", light="o")
    cv.fill(rect(x0, top, x1, top + 8), "o", light="O", shade="n")
    sheet = poly([(x0 + 10, top + 1), (x0 + 22, top - 16), (x1 - 22, top - 16), (x1 - 10, top + 1)])
    cv.fill(sheet, "q", shade="Q")
    w = x1 - x0
    for i in range(5):
        cx = x0 + 26 + i * (w - 52) // 4
        cy = top - 8 + (i % 2) * 4 - 2
        cv.fill(ellipse(cx, cy, 5, 2.5), "Q", outline="n")
    if sixth:
        sx, sy = (x0 + x1) // 2, top - 6
        cv.glow(sx, sy, 12, rings=("$", "W"), over="qQn")
        cv.fill(ellipse(sx, sy, 5, 3), "$", outline="K")


def c0_5(cv):
    room(cv)
    # window with the night outside, axes on the wall
    win = rect(196, 28, 250, 76)
    cv.fill(win, "5")
    for (x, y) in win:
        if (x * 7 + y * 13) % 97 == 0:
            cv.put(x, y, "W")
    cv.fill(rect(222, 28, 224, 76), "n", outline=None)
    cv.outline(win)
    cv.glow(80, 80, 60, rings=("n", "o"), over="_n")
    cv.stamp("axe_0", 60, 70, 3, pivot="centre")
    cv.stamp("axe_3", 96, 70, 3, pivot="centre", flip=True)
    table_with_map(cv, 170, 280, 120)
    cv.glow(226, 60, 8, rings=("Y", "W"))
    rolf(cv, 118, 164, 4, "rolf_idle_0")
    cv.stamp("axe_0", 150, 110, 3, pivot="centre")


def c0_6(cv):
    cv.sky(SKIES["dawn"], 0, 130)
    sun(cv, 262, 110, 12, rings=("9", "h"))
    hills = ridge(cv.rng, 112, 12, 1.0)
    cv.fill(hills, "j", shade="j", outline=None)
    near = ridge(cv.rng, 126, 6, 1.0)
    cv.fill(near, "I", light="F", shade="v")
    ground(cv, 138)
    road(cv, 120, 250, 236, 127)
    for x in (40, 78):
        cottage(cv, x - 14, 130, 26, 16, windows="Y")
    for x, s in ((28, 40), (300, 44), (180, 26)):
        tree(cv, x, 142 if s > 30 else 134, s)
    rolf(cv, 186, 166, 3, "rolf_run_1")


def c1_1(cv):
    forest_backdrop(cv, "day", 120)
    for x, s in ((30, 56), (290, 60)):
        tree(cv, x, 146, s)
    ground(cv, 144)
    cv.stamp("troll_2_1", 212, 164, 3, flip=True)
    x, base = 100, 164
    hx, hy = held_piece(cv, x, base, 3)
    rolf(cv, x, base, 3, "rolf_idle_0")
    cv.stamp("scroll_part_0", hx, hy, 2, pivot="centre")
    sparkle(cv, hx + 10, hy - 26, 2)


def c1_2(cv):
    forest_backdrop(cv, "night", 150)
    ground(cv, 158, grass="v", light="I", soil="b", dark="4")
    vision = Canvas(cv.rng.random())
    vision.sky(SKIES["desert"], 30, 130)
    sun(vision, 200, 48, 8, rings=("N", "Y"))
    dunes(vision, 110, 10, ("T", "U", "V"))
    dunes(vision, 126, 6, ("N", "T", "U"))
    vision.stamp("scorpion_4_1", 160, 130, 3, flip=True)
    cx, cy, r = 160, 78, 62
    cv.glow(cx, cy, r + 18, rings=("6", "h", "Y"))
    for y in range(cy - r, cy + r + 1):
        for x in range(cx - r, cx + r + 1):
            if (x - cx) ** 2 + (y - cy) ** 2 <= r * r:
                cv.put(x, y, vision.get(x, y))
    cv.outline(ellipse(cx, cy, r, r), "Y")
    cv.glow(160, 158, 12, rings=("Y", "W"))
    cv.stamp("scroll_part_0", 160, 158, 2, pivot="centre")


def c1_3(cv):
    cv.sky(SKIES["desert"], 0, 130)
    for y in range(0, 130):
        for x in range(0, 100):
            if BAYER[y % 4][x % 4] < (100 - x) / 100 * 20:
                cv.put(x, y, "2" if y > 60 else "1")
    dunes(cv, 118, 6)
    for x in (196, 248, 286):
        cv.stamp("cactus_top", x, 118 - 16, 2)
        cv.stamp("cactus_trunk", x, 118, 2)
    ground(cv, 136, grass="g", light="G")
    sand = ridge(cv.rng, 138, 3, 1.0, 150, W + 2)
    cv.fill(sand, "T", light="N", shade="U")
    road(cv, 120, 220, 210, 119, colours=("D", "d"))
    for x, s in ((22, 70), (62, 50), (100, 40)):
        tree(cv, x, 146, s)
    rolf(cv, 170, 164, 3, "rolf_run_1")


def beaten_with_pieces(cv, boss, bx, flip, pieces, x=100, base=164, scale=3):
    cv.stamp(boss, bx, base, scale, flip=flip)
    hx, hy = held_piece(cv, x, base, scale, glow=30 + pieces * 2)
    rolf(cv, x, base, 3, "rolf_idle_0")
    for i in range(pieces):
        px = hx + (i - (pieces - 1) / 2) * 14
        cv.stamp("scroll_part_%d" % (i % 3), int(px) + 4, hy - (i % 2) * 8, 2, pivot="centre")
    sparkle(cv, hx + 16, hy - 30, 2)
    sparkle(cv, hx - 14, hy - 22, 1)


def c2_1(cv):
    cv.sky(SKIES["desert"], 0, 120)
    sun(cv, 48, 36, 10, rings=("N", "Y"))
    dunes(cv, 104, 12, ("T", "U", "V"))
    dunes(cv, 140, 5, ("N", "T", "U"))
    beaten_with_pieces(cv, "scorpion_2_1", 218, True, 2, scale=4)


def c2_2(cv):
    cv.sky(SKIES["winter"], 0, 130)
    mountains(cv, 132, 4, 90, 60, rock=("i", "X", "l"), snow=("W", "l"))
    mountains(cv, 140, 3, 60, 50, rock=("s", "t", "S"), snow=("W", "z"))
    r = ridge(cv.rng, 150, 4, 1.0)
    cv.fill(r, "W", light="W", shade="z")
    crest = poly([(120, 132), (180, 108), (230, 104), (320, 124), (320, 160), (120, 160)])
    cv.fill(crest, "s", light="S", shade="t")
    for (x, y) in crest:
        if (x, y - 6) not in crest:
            cv.put(x, y, "W" if (x, y - 2) not in crest or x < 200 else "z")
        elif (x * 3 + y * 7) % 19 == 0:
            cv.put(x, y, "t")
    cv.stamp("bear_4_1", 206, 108, 4, flip=False)
    for x in (40, 62, 84):
        pine(cv, x, 160, 40)
    for _ in range(70):
        cv.put(cv.rng.randrange(W), cv.rng.randrange(H), "W")


def scarf(cv, left, top, scale):
    """A red scarf at Rolf's neck, its end blowing back (he faces right)."""
    for dx, dy in ((4, 13), (5, 13), (6, 13), (7, 13), (8, 13), (9, 13), (10, 13), (3, 13), (2, 14), (1, 14), (0, 15), (1, 15)):
        for i in range(scale):
            for j in range(scale):
                cv.put(left + dx * scale + i, top + dy * scale + j, "r" if dy == 13 else "x")


def c2_3(cv):
    cv.sky(SKIES["winter"], 0, 130)
    mountains(cv, 120, 5, 70, 40, rock=("i", "X", "l"), snow=("W", "l"))
    slope = poly([(-2, 182), (-2, 150), (320, 100), (322, 182)])
    cv.fill(slope, "W", shade="z")
    path = poly([(-2, 170), (-2, 158), (322, 110), (322, 122)])
    cv.fill(path, "z", outline=None)
    for x in (24, 70, 110, 244, 290):
        base = int(156 - x * 0.155) + (8 if x < 150 else -2)
        pine(cv, x, base, 52 if x in (24, 290) else 40)
    x = 170
    base = int(164 - x * 0.15)
    left, top, _, _ = rolf(cv, x, base, 3, "rolf_run_2")
    scarf(cv, left, top, 3)
    for _ in range(90):
        cv.put(cv.rng.randrange(W), cv.rng.randrange(H), "W")


def sleep_z(cv, x, y):
    for k, s in ((0, 3), (1, 4), (2, 5)):
        ox, oy = x + k * 10, y - k * 12
        for i in range(s):
            cv.put(ox + i, oy, "W")
            cv.put(ox + i, oy + s - 1, "W")
            cv.put(ox + s - 1 - i, oy + i, "W")


def c3_1(cv):
    cv.sky(SKIES["winter"], 0, 130)
    mountains(cv, 126, 4, 60, 50, rock=("i", "X", "l"), snow=("W", "l"))
    snow = ridge(cv.rng, 142, 4, 1.0)
    cv.fill(snow, "W", shade="z")
    for x in (30, 292):
        pine(cv, x, 146, 56)
    beaten_with_pieces(cv, "bear_2_1", 214, True, 3, scale=4)
    sleep_z(cv, 238, 96)


def jungle_canopy(cv, base, leaf=("*", "~", "v")):
    for i in range(18):
        x = int(i * 19 + cv.rng.uniform(-5, 5))
        cv.fill(ellipse(x, base + cv.rng.randint(-4, 4), 14, 11), leaf[0], light="g", shade=leaf[1])


def c3_2(cv):
    cv.sky(SKIES["jungle"], 0, 120)
    sun(cv, 60, 34, 9, rings=("-", "Y"))
    mountains(cv, 112, 4, 50, 46, rock=("=", "+", "-"), snow=None)
    top = temple(cv, 176, 148, 170, 5, 11)
    cv.glow(176, top - 20, 26, rings=("-", "W"), over="+=-")
    cv.stamp("maya_4_1", 176, top + 2, 2)
    jungle_canopy(cv, 150)
    jungle_canopy(cv, 166)


def vines(cv, xs, leaf=("*", "~")):
    for x in xs:
        length = cv.rng.randint(30, 70)
        for y in range(0, length):
            vx = x + int(2 * math.sin(y * 0.2))
            cv.put(vx, y, leaf[1])
            if y % 6 == 0:
                cv.fill(ellipse(vx + (3 if y % 12 else -3), y, 3, 2), leaf[0], outline="~")


def c3_3(cv):
    cv.sky(SKIES["jungle"], 0, 110)
    mountains(cv, 100, 4, 36, 46, rock=("=", "+", "-"), snow=None)
    temple(cv, 232, 104, 80, 4, 8)
    jungle_canopy(cv, 106)
    river = poly([(-2, 112), (322, 108), (322, 140), (-2, 150)])
    cv.fill(river, "c", outline=None)
    for (x, y) in river:
        if (x * 5 + y * 11) % 37 == 0:
            cv.put(x, y, "C")
            cv.put(x + 1, y, "C")
        elif (x + y * 3) % 29 == 0:
            cv.put(x, y, "u")
    bank = poly([(-2, 142), (120, 138), (200, 146), (322, 150), (322, 182), (-2, 182)])
    cv.fill(bank, "d", outline="K")
    for (x, y) in bank:
        if (x, y - 3) not in bank:
            cv.put(x, y, "g" if (x, y - 1) in bank else "G")
    vines(cv, (14, 38, 66, 272, 300))
    rolf(cv, 110, 166, 3, "rolf_idle_0")


def c4_1(cv):
    cv.sky("jjk8", 0, 120)
    mountains(cv, 112, 4, 44, 46, rock=("j", "~", "k"), snow=None)
    top = temple(cv, 220, 146, 150, 5, 12)
    jungle_canopy(cv, 154)
    x, base = 104, 166
    bag_x, bag_y = x + 18, base - 22
    cv.glow(bag_x, bag_y - 8, 34, rings=("h", "Y"))
    rolf(cv, x, base, 3, "rolf_idle_0")
    bag = ellipse(bag_x, bag_y, 9, 10) | poly([(bag_x - 4, bag_y - 10), (bag_x + 4, bag_y - 10), (bag_x + 2, bag_y - 14), (bag_x - 2, bag_y - 14)])
    cv.fill(bag, "o", light="O", shade="n")
    cv.fill(rect(bag_x - 4, bag_y - 12, bag_x + 4, bag_y - 10), "n", outline=None)
    cv.rays(bag_x, bag_y - 16, 24, 7, "Y", phase=0.1)
    cv.fill(ellipse(bag_x, bag_y - 15, 3, 2), "W", outline=None)


def castle(cv, wall_top, base, gate=True):
    tower(cv, 60, wall_top - 24, base, 18, banner="r")
    tower(cv, 260, wall_top - 24, base, 18, banner="r")
    tower(cv, 160, wall_top - 44, wall_top + 4, 14, banner="y")
    wall(cv, 78, 242, wall_top, base)
    for x in (104, 200):
        hanging_banner(cv, x, wall_top + 4, 16, 30)
    if gate:
        arch = rect(144, base - 34, 176, base) | ellipse(160, base - 34, 16, 12)
        cv.fill(arch, "K", outline="@")
        for (x, y) in arch:
            if x % 5 == 0 or (y - base) % 6 == 0:
                cv.put(x, y, "t")


def c4_2(cv):
    cv.sky(SKIES["castle"], 0, 140)
    stars(cv, 30, 60, ("W", ":"))
    moon(cv, 270, 30, 8)
    hills = ridge(cv.rng, 136, 8, 1.0)
    cv.fill(hills, "@", shade="@", outline=None)
    castle(cv, 96, 150)
    cv.stamp("elf_0_0", 160, 60 + 4, 2)
    ground(cv, 150, grass="?", light=";", soil="@", dark="K")


def c4_3(cv):
    cv.sky(SKIES["castle"], 0, 120)
    stars(cv, 30, 50, ("W", ":"))
    cv.fill(rect(-2, 120, W + 2, H + 2), "4", outline=None)
    wall(cv, 212, 330, 40, 152)
    tower(cv, 214, 28, 152, 16, banner="r")
    arch = rect(250, 104, 290, 152) | ellipse(270, 104, 20, 14)
    cv.fill(arch, "_", outline="@")
    for (x, y) in arch:
        if x % 6 == 0 and y < 120 or y % 7 == 0 and y < 120:
            cv.put(x, y, "t")
    torch(cv, 242, 120, 14, glow_over="?;@<>:_t")
    torch(cv, 298, 120, 14, glow_over="?;@<>:_t")
    # the bridge: planks over the dark moat, a rope above
    deck = poly([(-2, 158), (250, 148), (250, 154), (-2, 166)])
    cv.fill(deck, "o", light="O", shade="n")
    for (x, y) in deck:
        if x % 8 == 0:
            cv.put(x, y, "n")
    for x in range(4, 250, 40):
        y = int(158 - x * 10 / 252)
        cv.fill(rect(x, y - 24, x + 4, y + 2), "n", light="o")
    for x in range(0, 250):
        y = int(158 - x * 10 / 252) - 20 + int(4 * math.sin((x % 40) / 40 * math.pi))
        cv.put(x, y, "O")
        cv.put(x, y + 1, "n")
    rolf(cv, 140, 156, 3, "rolf_run_1")


def c5_1(cv):
    cv.sky(SKIES["castle"], 0, 110)
    wall(cv, -10, 330, 70, 140)
    for x in (60, 260):
        hanging_banner(cv, x, 74, 18, 36)
    floor = rect(-2, 140, W + 2, H + 2)
    cv.fill(floor, "?", outline="K")
    for (x, y) in floor:
        if (y - 140) % 8 == 0 or (x + (y - 140) // 8 * 12) % 24 == 0:
            cv.put(x, y, "@")
    torch(cv, 30, 120, 14, glow_over="?;@")
    torch(cv, 290, 120, 14, glow_over="?;@")
    ex, base = 222, 166
    # bow lowered: his drawing arm and the bow are left out of the standing frame
    cv.stamp("elf_0_0", ex, base, 3, flip=True, rows=(0, 23), skip=(21, 0, 32, 24))
    cv.stamp("_elf_kneel_legs", ex, base, 3, flip=True)
    x = 100
    hx, hy = held_piece(cv, x, base, 3, glow=34)
    rolf(cv, x, base, 3, "rolf_idle_0")
    cv.stamp("scroll_part_2", hx, hy, 2, pivot="centre")
    sparkle(cv, hx + 14, hy - 28, 2)


def c5_2(cv):
    cv.sky("4556", 0, H)
    cx, cy = 160, 90
    cv.glow(cx, cy, 110, rings=("6", "j", "k", "h"))
    cv.rays(cx, cy, 150, 16, "Y", width=0.1)
    cv.glow(cx, cy, 56, rings=("h", "Y", "W"))
    cv.stamp("scroll", cx, cy, 5, pivot="centre")
    for i in range(5):
        a = -math.pi / 2 + i * 2 * math.pi / 5
        px, py = int(cx + math.cos(a) * 96), int(cy + math.sin(a) * 62)
        dotted(cv, (px, py), (cx + math.cos(a) * 44, cy + math.sin(a) * 36), "W", 3)
        cv.stamp("scroll_part_%d" % (i % 3), px, py, 1, pivot="centre")
        sparkle(cv, px, py - 12, 1)


def c5_3(cv):
    cv.sky(SKIES["dusk"], 0, 128)
    stars(cv, 20, 40, ("W", "k"))
    hills = ridge(cv.rng, 112, 8, 1.0)
    cv.fill(hills, "j", outline=None)
    ground(cv, 140, grass="v", light="I", soil="b", dark="4")
    dusk = "jk8vIb_K"
    for x, base, w, h in ((28, 138, 44, 26), (236, 138, 52, 30)):
        cottage(cv, x, base, w, h, windows="Y", smoke=False)
        window_glow(cv, x, base, w, h, dusk + "onO")
    # a string of lanterns across the square
    for i in range(15):
        x = 40 + i * 17
        y = 56 + int(12 * math.sin(i / 14 * math.pi))
        lantern(cv, x, y, dusk + "onOrxR")
    for i in range(0, 240):
        x = 40 + i
        y = 52 + int(12 * math.sin((x - 40) / 238 * math.pi))
        cv.put(x, y, "K")
    for name, x, flip in (("greta_jump_0", 72, False), ("tobin_idle_0", 114, False), ("yara_jump_1", 210, True), ("oskar_idle_0", 252, True)):
        cv.stamp(name, x, 166, 2, flip=flip)
    rolf(cv, 160, 168, 3, "rolf_jump_0")
    sparkle(cv, 130, 90, 2)
    sparkle(cv, 192, 84, 2)


def c5_4(cv):
    room(cv)
    # the hearth on the left, its fire lighting the room
    hearth = rect(28, 70, 92, 132)
    cv.fill(hearth, "s", light="S", shade="t")
    for (x, y) in hearth:
        if (y - 70) % 8 == 0 or (x + (y - 70) // 8 * 8) % 16 == 0:
            cv.put(x, y, "t")
    cv.fill(rect(40, 96, 80, 132), "K", outline=None)
    cv.glow(60, 118, 70, rings=("n", "o", "f"), over="_noO")
    for fx, hgt in ((50, 18), (60, 26), (70, 16)):
        cv.fill(poly([(fx - 6, 132), (fx, 132 - hgt), (fx + 6, 132)]), "f", outline=None)
        cv.fill(poly([(fx - 3, 132), (fx, 132 - hgt // 2), (fx + 3, 132)]), "Y", outline=None)
    table_with_map(cv, 176, 290, 122, sixth=True)
    rolf(cv, 130, 164, 4, "rolf_idle_1")


PICTURES = [
    [c0_1, c0_2, c0_3, c0_4, c0_5, c0_6],
    [c1_1, c1_2, c1_3],
    [c2_1, c2_2, c2_3],
    [c3_1, c3_2, c3_3],
    [c4_1, c4_2, c4_3],
    [c5_1, c5_2, c5_3, c5_4],
]

HEADERS = [
    "The opening: the village, the troll's raid, the torn scroll, the old map and Rolf setting out.",
    "After the forest: the first piece, its light showing the desert, the road south.",
    "After the desert: two pieces, the bear in the mountains, the frozen road.",
    "After Winterland: the third piece, Maya's temple, the river into the ruins.",
    "After the ruins: four pieces, the elves' castle, the bridge to its gate.",
    "The end: the last piece, the scroll made whole, the village's welcome and the sixth land.",
]


def draw(k, n):
    cv = Canvas(1000 * k + n)
    PICTURES[k][n - 1](cv)
    return cv.px


def sheet_text(k, pictures):
    used = sorted({c for px in pictures for row in px for c in row if c not in SHARED}, key=lambda c: list(EXTRAS).index(c))
    lines = ["// Written by tools/art/cinematics.py; change the script and run it again rather than editing this.",
             "// " + HEADERS[k], "palette"]
    lines += ["%s %s  %s" % (c, EXTRAS[c][0], EXTRAS[c][1]) for c in used]
    for n, px in enumerate(pictures, 1):
        lines += ["", "sprite cinematic%d_%d %dx%d" % (k, n, W, H)]
        lines += ["".join(row) for row in px]
    return "\n".join(lines) + "\n", used


def main(argv):
    preview = argv[argv.index("--preview") + 1] if "--preview" in argv else None
    os.makedirs(OUT, exist_ok=True)
    everything = []
    for k in range(len(PICTURES)):
        pictures = [draw(k, n) for n in range(1, len(PICTURES[k]) + 1)]
        text, used = sheet_text(k, pictures)
        with open(os.path.join(OUT, "cinematic%d.txt" % k), "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
        print("cinematic%d.txt: %d pictures, %d colours of its own" % (k, len(pictures), len(used)))
        everything += [("cinematic%d_%d" % (k, n), px) for n, px in enumerate(pictures, 1)]
    if preview:
        os.makedirs(preview, exist_ok=True)
        for name, px in everything:
            png(os.path.join(preview, name + ".png"), [[rgb(c) for c in row] for row in px], 4)
        columns, gap = 4, 6
        rows = (len(everything) + columns - 1) // columns
        sheet = [[(40, 40, 48)] * (columns * (W + gap) + gap) for _ in range(rows * (H + gap) + gap)]
        for i, (_, px) in enumerate(everything):
            ox, oy = gap + (i % columns) * (W + gap), gap + (i // columns) * (H + gap)
            for y, row in enumerate(px):
                sheet[oy + y][ox:ox + W] = [rgb(c) for c in row]
        png(os.path.join(preview, "all.png"), sheet, 1)


if __name__ == "__main__":
    main(sys.argv[1:])
