#!/usr/bin/env python3
"""Prints every character the game can show, sorted and without repeats, on one line.

ASCII, Latin-1 and the rest of the letters and marks of the game's Latin-script languages (French œ,
German low quotes, dashes, the euro) are always in, so a corrected translation never needs a new cut.
(The source font draws the curly apostrophe, quotes and the ellipsis full width, as Chinese sets them:
Latin texts use ' and "..." instead.)

Argument 1 is a folder of C# sources: every character of their string and char literals counts
(escapes decoded, interpolation holes read as code). Further arguments are text files: every
character between a pair of double quotes on a line counts.
"""
import pathlib
import re
import sys


LATIN_EXTRAS = '\u0152\u0153\u2013\u2014\u201A\u201E\u2039\u203A\u20AC'


def decode_escape(src, i):
    """Decodes the escape at src[i] == '\\'; returns (text, next index)."""
    c = src[i + 1] if i + 1 < len(src) else ''
    simple = {'n': '\n', 't': '\t', 'r': '\r', '0': '\0', 'a': '\a', 'b': '\b', 'f': '\f',
              'v': '\v', 'e': '\x1b', '\\': '\\', '"': '"', "'": "'"}
    if c in simple:
        return simple[c], i + 2
    if c == 'u':
        return chr(int(src[i + 2:i + 6], 16)), i + 6
    if c == 'U':
        return chr(int(src[i + 2:i + 10], 16)), i + 10
    if c == 'x':
        m = re.match(r'[0-9a-fA-F]{1,4}', src[i + 2:])
        return chr(int(m.group(0), 16)), i + 2 + len(m.group(0))
    return c, i + 2


class Lexer:
    def __init__(self, src):
        self.src = src
        self.chars = []

    def code(self, i, stop_at_brace=False):
        """Reads code from i; with stop_at_brace, returns at the '}' that closes an interpolation hole."""
        s = self.src
        depth = 0
        while i < len(s):
            c = s[i]
            if s.startswith('//', i):
                j = s.find('\n', i)
                i = len(s) if j < 0 else j
            elif s.startswith('/*', i):
                j = s.find('*/', i + 2)
                i = len(s) if j < 0 else j + 2
            elif c == "'":
                i = self.char_literal(i)
            elif c in '"$@':
                m = re.match(r'(\$*)(@?)(\$*)("+)', s[i:])
                if m and (m.group(1) or m.group(2) or m.group(3) or c == '"'):
                    i = self.string(i, m)
                else:
                    i += 1
            elif stop_at_brace and c == '{':
                depth += 1
                i += 1
            elif stop_at_brace and c == '}':
                if depth == 0:
                    return i + 1
                depth -= 1
                i += 1
            else:
                i += 1
        return i

    def char_literal(self, i):
        s = self.src
        if i + 1 < len(s) and s[i + 1] == '\\':
            text, j = decode_escape(s, i + 1)
        else:
            text, j = s[i + 1:i + 2], i + 2
        if j < len(s) and s[j] == "'":
            self.chars.append(text)
            return j + 1
        return i + 1  # not a char literal after all

    def string(self, i, m):
        s = self.src
        dollars = len(m.group(1)) + len(m.group(3))
        verbatim = bool(m.group(2))
        quotes = len(m.group(4))
        i += len(m.group(0))
        if quotes >= 3:  # raw string: ends at the same run of quotes
            end = s.find('"' * quotes, i)
            end = len(s) if end < 0 else end
            body = s[i:end]
            if dollars:
                self.holes(body, '{' * dollars)
            else:
                self.chars.append(body)
            return end + quotes
        if quotes == 2 and not verbatim:  # ""
            return i
        if quotes == 2 and verbatim:  # @"" then maybe more
            i -= 1
        while i < len(s):
            c = s[i]
            if verbatim and c == '"':
                if s.startswith('""', i):
                    self.chars.append('"')
                    i += 2
                    continue
                return i + 1
            if not verbatim and c == '"':
                return i + 1
            if not verbatim and c == '\\':
                text, i = decode_escape(s, i)
                self.chars.append(text)
                continue
            if dollars and c == '{':
                if s.startswith('{{', i):
                    self.chars.append('{')
                    i += 2
                    continue
                i = self.code(i + 1, stop_at_brace=True)
                continue
            if dollars and s.startswith('}}', i):
                self.chars.append('}')
                i += 2
                continue
            self.chars.append(c)
            i += 1
        return i

    def holes(self, body, opener):
        # Raw interpolated strings: holes are opened by as many braces as there were dollars.
        parts = re.split(re.escape(opener) + r'.*?' + re.escape('}' * len(opener)), body, flags=re.S)
        self.chars.extend(parts)


def from_sources(folder):
    out = set()
    for path in sorted(pathlib.Path(folder).rglob('*.cs')):
        if {'bin', 'obj'} & set(path.relative_to(folder).parts):
            continue
        lexer = Lexer(path.read_text(encoding='utf-8'))
        lexer.code(0)
        out.update(''.join(lexer.chars))
    return out


def from_quotes(path):
    out = set()
    for line in pathlib.Path(path).read_text(encoding='utf-8').splitlines():
        for quoted in re.findall(r'"([^"]*)"', line):
            out.update(quoted)
    return out


def main():
    found = from_sources(sys.argv[1])
    for extra in sys.argv[2:]:
        found |= from_quotes(extra)
    found |= {chr(c) for c in range(0x20, 0x7F)} | {chr(c) for c in range(0xA0, 0x100)} | set(LATIN_EXTRAS)
    keep = sorted(ch for ch in found if ord(ch) >= 0x20 and not 0x7F <= ord(ch) < 0xA0 and not 0xD800 <= ord(ch) < 0xE000)
    sys.stdout.write(''.join(keep) + '\n')


if __name__ == '__main__':
    main()
