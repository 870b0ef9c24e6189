// Lays a little of the newest frame over those before it.
uniform vec4 _Color = vec4(1.0);
uniform float _BlendSrcAlpha = 1.0;

vec4 fragment() { return vec4(texture(_MainTex, uv).rgb * _Color.rgb, 1.0) * _BlendSrcAlpha; }
