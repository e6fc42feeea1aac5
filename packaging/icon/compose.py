#!/usr/bin/env python3
"""Composes the game's icon from its own piece art: four pieces on the map's dark top-bar purple in a golden rim.
Writes content/icon/vorn-match.svg; render.sh turns it into the PNG sizes. Run from anywhere."""
import pathlib
import re

root = pathlib.Path(__file__).resolve().parents[2]
pieces = root / "content" / "art" / "pieces"
# two rows of two, the colours that stay apart best even for a colour-blind eye (the shapes differ too)
placed = [("red", 22, 22), ("yellow", 130, 22), ("green", 22, 130), ("blue", 130, 130)]


def nested(colour, x, y):
    text = (pieces / f"piece_{colour}.svg").read_text()
    body = text[text.index(">", text.index("<svg")) + 1:text.rindex("</svg>")]
    # each piece names its gradients alike: give them the colour's own names
    body = re.sub(r'id="([^"]+)"', lambda m: f'id="{colour}-{m.group(1)}"', body)
    body = re.sub(r"url\(#([^)]+)\)", lambda m: f"url(#{colour}-{m.group(1)})", body)
    body = re.sub(r"<!--.*?-->", "", body, flags=re.S)
    return f'  <svg x="{x}" y="{y}" width="104" height="104" viewBox="0 0 100 100">{body}</svg>\n'


svg = ['<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256">\n',
       '  <!-- the game\'s icon: made by packaging/icon/compose.py from the piece art -->\n',
       '  <defs>\n',
       '    <linearGradient id="rim" x1="0" y1="0" x2="0" y2="1">'
       '<stop offset="0" stop-color="#ffe7a6"/><stop offset="0.5" stop-color="#e7b755"/><stop offset="1" stop-color="#b57d2a"/>'
       '</linearGradient>\n',
       '    <linearGradient id="back" x1="0" y1="0" x2="0" y2="1">'
       '<stop offset="0" stop-color="#3a2470"/><stop offset="1" stop-color="#24154a"/></linearGradient>\n',
       '  </defs>\n',
       '  <rect x="4" y="4" width="248" height="248" rx="48" fill="url(#rim)"/>\n',
       '  <rect x="14" y="14" width="228" height="228" rx="40" fill="url(#back)"/>\n']
svg += [nested(c, x, y) for c, x, y in placed]
svg.append("</svg>\n")
(root / "content" / "icon" / "vorn-match.svg").write_text("".join(svg))
